namespace TableFootball.Desktop.Drawing;

/// <summary>
/// Finds what must be painted again: where an item looked different last frame, its old and its new
/// bounds. A frame whose items are not the same ones in the same order as the last (a scene loaded,
/// an object shown or hidden) is painted whole.
/// </summary>
internal sealed class SceneChanges
{
    private ItemLook[] last = [];
    private int lastCount = -1;

    public void Find(ReadOnlySpan<ItemLook> looks, DirtyRegions dirty, bool wholeAnyway)
    {
        dirty.Clear();
        if (wholeAnyway || !SameItems(looks))
            dirty.AddWhole();
        else
        {
            for (var i = 0; i < looks.Length && !dirty.Whole; i++)
            {
                if (looks[i].Equals(last[i]))
                    continue;
                dirty.Add(last[i].Bounds);
                dirty.Add(looks[i].Bounds);
            }
        }
        Remember(looks);
    }

    private bool SameItems(ReadOnlySpan<ItemLook> looks)
    {
        if (looks.Length != lastCount)
            return false;
        for (var i = 0; i < looks.Length; i++)
        {
            if (!ReferenceEquals(looks[i].Component, last[i].Component))
                return false;
        }
        return true;
    }

    private void Remember(ReadOnlySpan<ItemLook> looks)
    {
        if (last.Length < looks.Length)
            last = new ItemLook[Math.Max(looks.Length, last.Length * 2)];
        looks.CopyTo(last);
        lastCount = looks.Length;
    }
}
