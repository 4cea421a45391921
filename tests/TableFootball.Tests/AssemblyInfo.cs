// Tests that start an app share the game's class-wide state and run one at a time in the app
// collection, which starts first; the rest run beside them, as many at once as there are cores.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("TableFootball.Tests.Support.AppsFirst", "TableFootball.Tests")]
