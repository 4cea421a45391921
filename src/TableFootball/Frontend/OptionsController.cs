using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.Services;
using TableFootball.UiKit;

namespace TableFootball.Frontend;

/// <summary>
/// The options screen: each row's arrows step its value, written to the store at once, so a change
/// holds when the game is next started. The back button and the back key return to the menu.
/// </summary>
public sealed class OptionsController : TapController
{
    public const string PrivacyChoicesButton = "Btn-PrivacyChoices";

    /// <summary>The value captions, one per row of <see cref="OptionsSetting.All"/>, set by the scene.</summary>
    public TextLabel[] ValueTexts = [];

    /// <summary>The consent question that PRIVACY CHOICES opens again; set by the scene.</summary>
    public ConsentManager? Consent;

    protected override void Awake()
    {
        BackScene = SceneNames.Menu;
        for (var row = 0; row < OptionsSetting.All.Length; row++)
            Show(row);
    }

    /// <summary>The button that leads to the keys of the actions.</summary>
    public const string ControlsName = "Options-Controls";

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
            return Back();
        if (hitName == ControlsName)
            return Leave(SceneNames.Controls);
        if (hitName == PrivacyChoicesButton)
            return PrivacyChoices();
        for (var row = 0; row < OptionsSetting.All.Length; row++)
        {
            var name = OptionsSetting.All[row].Name;
            if (hitName == ArrowName(name, -1))
                return Step(row, -1);
            if (hitName == ArrowName(name, 1))
                return Step(row, 1);
        }
        return NoAction();
    }

    /// <summary>The object name of a row's arrow: "Options-Music-Left", "Options-Music-Right".</summary>
    public static string ArrowName(string row, int direction) => $"Options-{row}-{(direction < 0 ? "Left" : "Right")}";

    /// <summary>A new volume is heard at once, on the click of the very tap that set it.</summary>
    private IEnumerator Step(int row, int direction)
    {
        var setting = OptionsSetting.All[row];
        var stored = setting.Stored(Store);
        var index = Math.Clamp(setting.IndexOf(stored) + direction, 0, setting.Values.Length - 1);
        var changed = stored != setting.Values[index];
        Store.SetInt(setting.Key, setting.Values[index]);
        StoredVolumes.Apply(Store, Audio);
        Show(row);
        ClickAndPulse();
        // Every screen sets its text's size as it is built, this one too.
        if (changed && setting.Name == OptionsSetting.TextSizeName)
        {
            yield return Wait.Seconds(0.2f);
            Scenes.LoadScene(SceneNames.Options);
        }
    }

    private IEnumerator PrivacyChoices()
    {
        ClickAndPulse();
        Consent?.Reopen();
        yield break;
    }

    private IEnumerator Back() => Leave(SceneNames.Menu);

    private IEnumerator Leave(string scene)
    {
        ClickAndPulse();
        yield return PressShown(0.3f);
        Scenes.LoadScene(scene);
    }

    private void Show(int row)
    {
        if (row >= ValueTexts.Length)
            return;
        var setting = OptionsSetting.All[row];
        ValueTexts[row].Text = setting.Texts[setting.IndexOf(setting.Stored(Store))];
    }
}
