/*
 * Registers the activity features with a client root in three ways. MakeForSession takes factories
 * that build a part from a session's root, Make takes factories that build from the client root
 * itself, and Provide takes host objects that answer an interface.
 */
using FolvikGame.Activities;
using FolvikGame.Activities.Events;
using FolvikGame.Core;

namespace FolvikGame.Composition;

/// <summary>How the root makes the activities' parts that take the root they live in.</summary>
internal static class ActivitiesParts
{
    public static void Add(ClientRoot root)
    {
        root.MakeForSession(static s => new MoneyBoxModel(s.Root));
        root.MakeForSession(static s => new MoneyTreeModel(s.Root));
        root.MakeForSession(static s => new MainUIAdModel(s.Root));
        root.MakeForSession(static s => new MissionSystemController(s.Root));
        root.MakeForSession(static s => new BackflowModel(s.Root));
        root.MakeForSession(static s => new MysteriousShopLogic(s.Root));
        root.MakeForSession(static s => new TreasureDiggingLogic(s.Root));
        root.MakeForSession(static s => new BeansMultiModel(s.Root));
        root.MakeForSession(static s => new SeeAdGetBeanModel(s.Root));
        root.MakeForSession(static s => new Activities.Wheel.LuckyWheelData(s.Root));
        // These two belong to the root, not to a session, so their factory receives the root
        // directly.
        root.Make(static r => new ActivityCenter(r));
        root.Make(static r => new RewardAd(r));
        // Unlike the factories above, this host and the next are constructed right here, while the
        // root is still being composed.
        root.Provide<IInterruptDelay>(new HallInterruptDelay(root));
        root.Provide<IBackflowShare>(new BackflowShareHost(root));
    }
}
