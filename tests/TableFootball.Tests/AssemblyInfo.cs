// Tests that start an app share the game's class-wide state and run one at a time in the app
// collection; the rest run beside them, as many at once as there are cores.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
