/*
 * Checks small widgets on bare scene objects, with no page around them. Two tests call the
 * IUIEventHandler methods in the order a pointer would cause them and count the clicks that get
 * through. The texture test follows reference counts in the tracker held by ClientRoot, which the
 * helpers share, and the last kind of check destroys objects and looks at what their components
 * still hold. Where a result depends on time passing, a Frame call separates the steps.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The panels' partner widgets: the draggable button's click, the texture counts and the references dropped at destruction.</summary>
public class PagePartnersTests : ClientTestBase
{
    private sealed class Texture : ITexture
    {
        public int Width => 2;
        public int Height => 2;
        public bool IsDisposed { get; private set; }
        public void Dispose() => IsDisposed = true;
    }

    [Fact]
    public void A_drag_blocks_the_click_even_when_its_points_cannot_be_read_and_the_release_that_ends_it()
    {
        var button = new SceneObject("Drag").AddComponent<DraggableButton>();
        int clicks = 0;
        button.ClickDelegates.Add(() => clicks++);
        IUIEventHandler handler = button;

        handler.OnDragStart();
        handler.OnDrag(new System.Numerics.Vector2(5, 0));
        handler.OnClick();
        Assert.True(button.IsDragging);
        // The release ends the drag, but a click in the same frame still belongs to it. Only after
        // the next frame does a click count.
        handler.OnDragEnd();
        handler.OnClick();
        Assert.Equal(0, clicks);

        Frame();
        handler.OnClick();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_texture_is_freed_only_when_no_helper_shows_it_and_one_disposed_elsewhere_is_forgotten()
    {
        TextureHelper Helper() => new SceneObject("Image").AddComponent<TextureHelper>();
        var a = new Texture();
        var b = new Texture();
        TextureHelper first = Helper(), second = Helper(), third = Helper();
        // Only the first helper gets a UITexture, so its image can be checked; the others are
        // counted without one.
        first.Owner.AddComponent<UITexture>();

        first.Show(a);
        second.Show(a);
        // Showing the same texture twice from one helper adds nothing: the count stays 2, for
        // first and second, not 3.
        first.Show(a);
        third.Show(b);
        Assert.Equal(2, ClientRoot.Current.Get<TextureHelper.Tracker>().ReferenceCount(a));
        Assert.Same(a, first.GetComponent<UITexture>()!.MainTexture);

        first.Clear();
        // The second helper still shows the texture, so this sweep must leave it alive.
        TextureHelper.GC(ClientRoot.Current.Get<TextureHelper.Tracker>());
        Assert.Equal(1, ClientRoot.Current.Get<TextureHelper.Tracker>().ReferenceCount(a));
        Assert.False(a.IsDisposed);
        Assert.Null(first.GetComponent<UITexture>()!.MainTexture);

        second.Clear();
        // The third helper never clears b, so its reference remains while the texture is already
        // disposed. The sweep must free a, drop b's entry as well, and run the callback once for
        // both.
        b.Dispose();
        int sweeps = 0;
        TextureHelper.GC(ClientRoot.Current.Get<TextureHelper.Tracker>(), () => sweeps++);
        Assert.True(a.IsDisposed);
        Assert.Equal(0, ClientRoot.Current.Get<TextureHelper.Tracker>().Count);
        Assert.Equal(1, sweeps);
    }

    [Fact]
    public void Partners_drop_their_objects_image_and_atlas_when_destroyed()
    {
        var image = new SceneObject("Image");
        var texture = image.AddComponent<UITexture>();
        texture.MainTexture = new Texture();
        image.AddComponent<ImagePartner>();
        var sprite = new SceneObject("Sprite");
        var s = sprite.AddComponent<UISprite>();
        s.Atlas = new UIAtlas("test");
        s.SpriteName = "frame";
        sprite.AddComponent<SpritePartner>();
        // Lets the partners live through one frame before their objects are destroyed; the frame
        // after the destruction lets it take effect.
        Frame();

        SceneObject.Destroy(image);
        SceneObject.Destroy(sprite);
        Frame();

        Assert.Null(texture.MainTexture);
        Assert.Null(s.Atlas);
        Assert.Equal("", s.SpriteName);
    }

    [Fact]
    public void A_listener_ignores_clicks_from_its_first_drag_move_until_the_drag_ends_and_its_test_drag_moves_it()
    {
        var o = new SceneObject("Knob");
        var listener = o.AddComponent<PointerEventListener>();
        int clicks = 0;
        listener.onClick = _ => clicks++;
        IUIEventHandler handler = listener;

        // A drag that starts and ends without moving leaves the click alone. Unlike the draggable
        // button above, this listener is blocked by the first move, and is free again as soon as
        // the drag ends, with no frame needed.
        handler.OnDragStart();
        handler.OnDragEnd();
        handler.OnClick();
        Assert.Equal(1, clicks);

        handler.OnDrag(new System.Numerics.Vector2(3, 4));
        handler.OnClick();
        Assert.Equal(1, clicks);
        handler.OnDragEnd();
        handler.OnClick();
        Assert.Equal(2, clicks);

        o.Transform.LocalPosition = new System.Numerics.Vector3(1, 1, 7);
        // The delta is added to x and y and leaves z alone: (1 + 3, 1 - 4, 7) gives (4, -3, 7).
        listener.OnDragTest(o, new System.Numerics.Vector2(3, -4));
        Assert.Equal(new System.Numerics.Vector3(4, -3, 7), o.Transform.LocalPosition);
    }
}
