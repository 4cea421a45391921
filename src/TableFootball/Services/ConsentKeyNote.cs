using TableFootball.Platform;

namespace TableFootball.Services;

/// <summary>
/// An authoring aid: it keeps in <see cref="TextInfo"/> the name of the stored key that says whether
/// personalised adverts are allowed, so that whoever sets up the scene can copy it. It shows nothing
/// in the game.
/// </summary>
public sealed class ConsentKeyNote : Component
{
    public const string KeyPrefix = "PR#1";

    public ConsentManager? Consent;
    public string TextInfo = "";

    private string? shownHash;

    /// <summary>Rebuilds the text only when the consent manager's suffix changes, so a frame allocates nothing.</summary>
    protected override void Update()
    {
        if (Consent is null || ReferenceEquals(Consent.Hash, shownHash))
            return;
        shownHash = Consent.Hash;
        TextInfo = KeyPrefix + shownHash;
    }
}
