namespace TableFootball.Platform;

/// <summary>
/// The broad phase as a whole: its box tree node for node (the tree's shape decides which pairs are
/// found and in what order, and which node a new shape gets) and the shapes moved since pairs were last
/// looked for.
/// </summary>
public sealed record SavedBroadPhase(int Root, int FreeList, int NodeCount, int ProxyCount, int[] Moved,
    SavedTreeNode[] Nodes);
