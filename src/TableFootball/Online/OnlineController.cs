using System.Collections;
using System.Net;
using System.Net.Sockets;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Online;

/// <summary>
/// The ONLINE screen. HOST opens the game's port (only then does anything listen), shows this
/// machine's address and waits; STOP, BACK or leaving closes it again, and a guest of the same
/// version starts the match. JOIN takes a game found on the local network or the address typed (or
/// pasted) into the field, and says in one line why a join failed. Each player picks the team and
/// formation it brings (the guest's travel in its hello), the host the stadium and the length; the
/// picks are stored where the set-up screen stores the first side's.
/// </summary>
public sealed class OnlineController : TapController
{
    public const string HostButtonName = "Btn-Host";
    public const string StopButtonName = "Btn-StopHost";
    public const string JoinButton = "Btn-Join";
    public const string FoundPrefix = "Btn-Found-";

    /// <summary>The longest address the field takes, characters.</summary>
    public const int LongestAddress = 64;

    /// <summary>The most characters of it the field shows.</summary>
    public const int ShownAddress = 36;

    public TextLabel HostStatus = null!;
    public TextLabel HostAddress = null!;
    public GameObject HostButton = null!;
    public GameObject StopButton = null!;
    public TextLabel Typed = null!;
    public TextLabel JoinStatus = null!;
    public TextLabel Searching = null!;

    public StoredPicker Team = null!;
    public StoredPicker Formation = null!;
    public StoredPicker Stadium = null!;
    public StoredPicker Length = null!;

    /// <summary>The buttons of found games, as many as the screen shows; hidden until a game fills one.</summary>
    public GameObject[] FoundButtons = [];
    public TextLabel[] FoundLabels = [];

    private GameFinder? finder;
    private KeyFocus? keyFocus;
    private string address = "";

    /// <summary>The screen hands its link on to the match it is loading; leaving any other way closes it.</summary>
    private bool enteringMatch;

    private OnlineSession Session => App.Session<OnlineSession>();

    protected override void Awake()
    {
        BackScene = SceneNames.Menu;
        // A link left over from an earlier visit closes: nothing listens unless HOST is chosen now.
        Session.Close();
        ShowHosting(false);
        ShowTyped();
        foreach (var picker in Pickers)
            picker.Load(Store, Log);
    }

    protected override void Start()
    {
        finder = new GameFinder();
        keyFocus = App.Find("KeyFocus")?.GetComponent<KeyFocus>();
    }

    private StoredPicker[] Pickers => [Team, Formation, Stadium, Length];

    protected override void Update()
    {
        base.Update();
        TakeTyping();
        FollowHost();
        FollowGuest();
        finder?.Poll(Time.UnscaledDeltaTime);
        ShowFound();
    }

    protected override void OnDestroy()
    {
        finder?.Dispose();
        // A host that found its guest, or a guest its host, goes on into the match; a waiting one stops
        // waiting, and one that leaves by BACK leaves the match before it began.
        if (!enteringMatch)
            Session.Close();
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
            return Back();
        if (hitName == HostButtonName)
            return Pressed(Host);
        if (hitName == StopButtonName)
            return Pressed(StopHosting);
        if (hitName == JoinButton)
            return Pressed(() => Join(address));
        foreach (var picker in Pickers)
        {
            if (picker.Answers(hitName, Store))
                return Pressed(() => { });
        }
        for (var i = 0; i < FoundButtons.Length; i++)
        {
            if (hitName == FoundPrefix + (i + 1) && finder is not null && i < finder.Found.Count)
            {
                var game = finder.Found[i].Address;
                return Pressed(() => Join(game.ToString()));
            }
        }
        return NoAction();
    }

    private IEnumerator Back()
    {
        ClickAndPulse();
        yield return PressShown(0.5f);
        Scenes.LoadScene(SceneNames.Menu);
    }

    private IEnumerator Pressed(Action action)
    {
        ClickAndPulse();
        action();
        yield break;
    }

    private void Host()
    {
        if (Session.Host is not null)
            return;
        if ((Listen(OnlineProtocol.DefaultPort) ?? Listen(0)) is not { } link)
        {
            HostStatus.Text = "THIS MACHINE CANNOT TAKE CONNECTIONS NOW";
            return;
        }
        Session.Host = link;
        HostAddress.Text = $"{LocalAddress()}:{link.Port}";
        ShowHosting(true);
    }

    /// <summary>
    /// The game's port, or with 0 one the system chooses: another program (or another copy of the
    /// game hosting) may hold the game's, and a friend can type any port. Only the game's port is
    /// found by the join screen's search.
    /// </summary>
    private HostLink? Listen(int port)
    {
        try
        {
            return new HostLink(port, Log);
        }
        catch (SocketException e)
        {
            Log.Write($"online: cannot listen on port {port}: {e.Message}");
            return null;
        }
    }

    private void StopHosting()
    {
        Session.Close();
        ShowHosting(false);
    }

    private void ShowHosting(bool hosting)
    {
        HostButton.SetActive(!hosting);
        StopButton.SetActive(hosting);
        HostAddress.Owner.SetActive(hosting);
        HostStatus.Text = hosting ? "WAITING FOR YOUR OPPONENT" : "YOUR FRIEND JOINS THIS MACHINE";
    }

    /// <summary>A guest of the same version has joined: the match starts, a two-player match whose second side plays there.</summary>
    private void FollowHost()
    {
        if (Session.Host is not { } link)
            return;
        link.Poll();
        if (link.Phase != LinkPhase.Connected)
            return;
        Store.SetInt(StoreKeys.GameMode, (int)GameMode.TwoPlayers);
        EnterMatch(SceneNames.Game);
    }

    private void EnterMatch(string scene)
    {
        enteringMatch = true;
        Scenes.LoadScene(scene);
    }

    private void Join(string text)
    {
        if (Session.Host is not null)
        {
            JoinStatus.Text = "STOP HOSTING TO JOIN ANOTHER GAME";
            return;
        }
        if (Session.Guest is not null)
            return;
        if (OnlineAddress.Parse(text, out var problem) is not { } point)
        {
            JoinStatus.Text = problem;
            return;
        }
        var hello = new HelloMessage(GameVersion.Number, (ulong)Random.Range(int.MinValue, int.MaxValue) << 32 | (uint)Random.Range(int.MinValue, int.MaxValue),
            (byte)Team.Value, (byte)Formation.Value);
        Session.Guest = new GuestLink(point, hello, Log);
        JoinStatus.Text = $"JOINING {point}";
    }

    private void FollowGuest()
    {
        if (Session.Guest is not { } link)
            return;
        link.Poll(Time.UnscaledDeltaTime);
        switch (link.Phase)
        {
            case LinkPhase.Refused:
                JoinStatus.Text = link.Problem ?? "";
                Session.Close();
                break;
            case LinkPhase.Connected when link.SetUp is not null && link.State is not null:
                EnterMatch(SceneNames.OnlineMatch);
                break;
            case LinkPhase.Connected:
                JoinStatus.Text = "JOINED: THE MATCH IS STARTING";
                break;
        }
    }

    /// <summary>
    /// Typed characters of an address go into the field; Backspace takes the last one away. Enter
    /// joins only while the keys have chosen no button: with one chosen, Enter is that button's.
    /// </summary>
    private void TakeTyping()
    {
        var text = Input.TypedText;
        var changed = false;
        foreach (var c in text)
        {
            if (address.Length < LongestAddress && (char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '[' or ']' or '-' or '_'))
            {
                address += c;
                changed = true;
            }
        }
        if (Input.GetKeyDown(Key.Backspace) && address.Length > 0)
        {
            address = address[..^1];
            changed = true;
        }
        if (changed)
            ShowTyped();
        if (Input.GetKeyDown(Key.Enter) && address.Length > 0 && keyFocus?.Chosen is null)
            Join(address);
    }

    /// <summary>A long address shows its end, the part being typed, so the field never spills over its frame.</summary>
    private void ShowTyped() => Typed.Text = address.Length == 0 ? "TYPE AN ADDRESS OR PASTE IT (CTRL+V)"
        : address.Length <= ShownAddress ? address
        : "…" + address[^(ShownAddress - 1)..];

    private void ShowFound()
    {
        var games = finder?.Found ?? [];
        for (var i = 0; i < FoundButtons.Length; i++)
        {
            var shown = i < games.Count;
            if (FoundButtons[i].ActiveSelf != shown)
                FoundButtons[i].SetActive(shown);
            if (shown && FoundLabels[i].Text != games[i].Caption)
                FoundLabels[i].Text = games[i].Caption;
        }
        var none = games.Count == 0;
        if (Searching.Owner.ActiveSelf != none)
            Searching.Owner.SetActive(none);
    }

    /// <summary>This machine's address on its network as a friend would type it; the loopback when it has none.</summary>
    private static IPAddress LocalAddress()
    {
        try
        {
            return Dns.GetHostAddresses(Dns.GetHostName())
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a)) ?? IPAddress.Loopback;
        }
        catch (SocketException)
        {
            return IPAddress.Loopback;
        }
    }
}
