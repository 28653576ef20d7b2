// Each test has a loop, and so a client core, of its own; yet the client tests still share what the layers below
// keep for the whole process: the trump game's card order (the rules' CardDataLogic), the platform stand-ins' shared
// wallet and payment helper (LocalWallet.Shared, GamePayHelper.Shared), the dice and the video length. So inside a
// process they run one at a time, and the processes (Shards.props) run side by side. The classes that change such
// state on purpose are in ProcessWideCollection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
