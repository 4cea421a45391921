using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>
/// Keeps a row of buttons centred on a point whichever of them are shown: a row that loses its last
/// button (the end panel's CONTINUE outside a tournament) closes up instead of leaving a hole.
/// Widths are the buttons' own; the gap and the centre are world units.
/// </summary>
public sealed class CentredRow : Component
{
    public GameObject[] Items = [];
    public float Gap;
    public float CentreX;

    private int shownMask = -1;

    protected override void LateUpdate()
    {
        var mask = 0;
        for (var i = 0; i < Items.Length; i++)
        {
            if (Items[i].ActiveSelf)
                mask |= 1 << i;
        }
        if (mask == shownMask)
            return;
        shownMask = mask;
        Lay();
    }

    private void Lay()
    {
        var shown = Items.Where(i => i.ActiveSelf).ToList();
        var width = shown.Sum(i => i.Transform.LossyScale.X) + Gap * Math.Max(shown.Count - 1, 0);
        var left = CentreX - width / 2;
        foreach (var item in shown)
        {
            var w = item.Transform.LossyScale.X;
            item.Transform.Position = item.Transform.Position with { X = left + w / 2 };
            left += w + Gap;
        }
    }
}
