// Tests that start an app run one at a time in the app collection, so apps do not crowd each
// other's frames and painting threads. The collection starts first and is the longest chain of the
// run; the rest run beside it, three at a time, so that the chain keeps a core and the painters'
// own threads find room.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
[assembly: TestCollectionOrderer("TableFootball.Tests.Support.AppsFirst", "TableFootball.Tests")]
