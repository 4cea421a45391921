using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Play;
using TableFootball.Replays;

namespace TableFootball.Online;

/// <summary>
/// The guest's drag-to-shoot: press on one of its side's discs while it may flick, drag back like a
/// slingshot (the arrow, the shot ring and the power gauge show as in any match), and let go to send
/// the flick to the host; a drag too short, or one the turn has left behind, sends nothing. The
/// side's discs wear their turn rings while it may flick.
/// </summary>
public sealed class GuestAim : Component
{
    /// <summary>A press this far from a disc's middle takes it, world units: the disc and a little more.</summary>
    private const float GrabRadius = 1.2f;

    public ReplayStage Stage = null!;
    public Transform Arrow = null!;
    public Transform ShotRing = null!;
    public Renderer ArrowPicture = null!;
    public Renderer ShotRingPicture = null!;

    /// <summary>The turn rings, one for each of the side's discs, in their order.</summary>
    public Renderer[] Rings = [];

    /// <summary>The first picture of the stage that is one of this side's discs.</summary>
    public int FirstDisc = 1 + OnlineProtocol.UnitsPerSide;

    /// <summary>Where the pointer meets the pitch, as the match's pointer marker follows it.</summary>
    public Transform Pointer = null!;

    private int held = -1;
    private ushort heldTurn;

    /// <summary>A disc is held now.</summary>
    public bool Aiming => held >= 0;

    protected override void Awake() => ShowAim(false);

    /// <summary>
    /// Follows the pointer for the turn <paramref name="turn"/> when the side <paramref name="mayFlick"/>;
    /// the flick to send once a drag is let go, else none.
    /// </summary>
    public FlickMessage? Follow(bool mayFlick, ushort turn)
    {
        PlaceRings(mayFlick);
        if (held >= 0 && (!mayFlick || turn != heldTurn))
            Cancel();
        if (mayFlick && held < 0 && Input.GetPointerButtonDown())
            Grab(turn);
        if (held < 0)
            return null;
        var unit = Disc(held);
        var pointer = Pointer.Position with { Z = unit.Z };
        AimArrow.Place(Arrow, ShotRing, unit, pointer);
        if (Input.GetPointerButton())
            return null;
        var unitNumber = held - FirstDisc + 1;
        Cancel();
        var drag = unit - pointer;
        if (drag.Magnitude < AimArrow.ShortestDrag)
            return null;
        var along = drag.Normalized;
        return new FlickMessage(turn, (byte)unitNumber, along.X, along.Y, AimArrow.PowerOf(drag.Magnitude));
    }

    private void Grab(ushort turn)
    {
        var at = Pointer.Position;
        for (var i = 0; i < OnlineProtocol.UnitsPerSide; i++)
        {
            var disc = Disc(FirstDisc + i);
            if (new Vec3(at.X - disc.X, at.Y - disc.Y, 0).Magnitude > GrabRadius)
                continue;
            held = FirstDisc + i;
            heldTurn = turn;
            ShowAim(true);
            return;
        }
    }

    private void Cancel()
    {
        held = -1;
        ShowAim(false);
    }

    private void ShowAim(bool on)
    {
        ArrowPicture.Enabled = on;
        ShotRingPicture.Enabled = on;
    }

    private void PlaceRings(bool on)
    {
        for (var i = 0; i < Rings.Length; i++)
        {
            Rings[i].Enabled = on;
            if (on)
                Rings[i].Transform.Position = Disc(FirstDisc + i) with { Z = Rings[i].Transform.Position.Z };
        }
    }

    private Vec3 Disc(int picture) => Stage.Pictures[picture].Transform.Position;
}
