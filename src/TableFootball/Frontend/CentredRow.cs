using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>
/// Keeps a row of buttons centred on a point whichever of them are shown: a row that loses its last
/// button (the end panel's CONTINUE outside a tournament) closes up instead of leaving a hole.
/// Widths are the buttons' own; the gap and the centre are world units.
/// </summary>
public sealed class CentredRow : Component
{
    public GameObject[] items = [];
    public float gap;
    public float centreX;

    private int shownMask = -1;

    protected override void LateUpdate()
    {
        var mask = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].ActiveSelf)
                mask |= 1 << i;
        }
        if (mask == shownMask)
            return;
        shownMask = mask;
        Lay();
    }

    private void Lay()
    {
        var shown = items.Where(i => i.ActiveSelf).ToList();
        var width = shown.Sum(i => i.Transform.LossyScale.x) + gap * Math.Max(shown.Count - 1, 0);
        var left = centreX - width / 2;
        foreach (var item in shown)
        {
            var w = item.Transform.LossyScale.x;
            item.Transform.Position = item.Transform.Position with { x = left + w / 2 };
            left += w + gap;
        }
    }
}
