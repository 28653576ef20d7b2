using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>
/// The store's models are the signed-in player's: each session has its own, found again at each call from the
/// root, so a logout's new session never sees the last player's relief, mail, bag or shop gifts.
/// </summary>
public sealed class StoreSessionPartsTests : ClientTestBase
{
    [Theory]
    [InlineData("relief")]
    [InlineData("mail")]
    [InlineData("bag")]
    [InlineData("shop")]
    public void A_model_is_its_sessions_own_and_a_new_session_starts_it_afresh(string model)
    {
        var root = Loop.Root;
        object first = Model(root, model);
        Assert.Same(first, Model(root, model));
        Mark(root, model);
        Assert.True(Marked(root, model));

        var old = root.Session;
        root.NewSession();

        Assert.NotSame(first, Model(root, model));
        Assert.False(Marked(root, model));
        // The old session's model kept its state: only the session it belongs to is dropped.
        Assert.Same(first, Model(old, model));
    }

    [Theory]
    [InlineData("relief")]
    [InlineData("mail")]
    [InlineData("bag")]
    [InlineData("shop")]
    public void A_second_root_has_models_of_its_own(string model)
    {
        var other = new ClientRoot();
        Mark(Loop.Root, model);

        Assert.NotSame(Model(Loop.Root, model), Model(other, model));
        Assert.False(Marked(other, model));
    }

    private static object Model(ClientRoot root, string model) => Model(root.Session, model);

    private static object Model(FolvikGame.Core.Session session, string model) => model switch
    {
        "relief" => session.Part<DiBaoModel>(),
        "mail" => session.Part<Mail2.Data>(),
        "bag" => session.Part<MyBag.Data>(),
        _ => session.Part<ShopModel>(),
    };

    private static void Mark(ClientRoot root, string model)
    {
        switch (model)
        {
            case "relief":
                DiBaoModel.Of(root).SetRFPoChan(true);
                break;
            case "mail":
                Mail2.Of(root).SystemMails.Add(new Mail2.Mail { ID = 7, Type = Mail2.Type.SystemMail });
                break;
            case "bag":
                MyBag.Of(root).Replace([new MyBag.Item { ID = 5, Count = 2 }]);
                break;
            default:
                ShopModel.Of(root).Gifts.PreferentialMallInfo = new PreferentialMallInfo();
                break;
        }
    }

    private static bool Marked(ClientRoot root, string model) => model switch
    {
        "relief" => DiBaoModel.Of(root).isRFPoChan,
        "mail" => Mail2.Of(root).Count == 1,
        "bag" => MyBag.Of(root).Get(5) is { Count: 2 },
        _ => ShopModel.Of(root).PreferentialMallInfo is not null,
    };
}
