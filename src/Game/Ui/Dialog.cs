using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// Plays a dialogue one statement at a time: a head on the left or right and a line of text,
/// advanced by a next control; skipping ends it at once, with the same effect as reading on. The
/// listener hears of the start when the panel opens and of the end exactly once, after the panel
/// has closed (so it may open the next dialogue at once). A panel put away from outside ends its
/// showing without telling the listener: the dialogue is not counted as read.
/// </summary>
public sealed class Dialog : Component
{
    public Entity? cellHeadLeft;
    public Entity? cellHeadRight;
    public Image? headLeft;
    public Text? txtDialogue;
    public Image? healdRight;

    /// <summary>Who speaks, over the line on the speaker's side.</summary>
    public Text? txtSpeaker;

    // A portrait is one speaker: the records name who speaks by the head they show.
    private static readonly Dictionary<string, string> SpeakerNames = new(StringComparer.Ordinal)
    {
        ["head/role1"] = "牛仔",
        ["head/role2"] = "女猎手",
        ["head/role3"] = "猎人",
        ["head/role4"] = "投石手",
        ["head/doctor"] = "疯狂博士",
    };

    public Dialogue? dialogue;
    public ITutorialListener? listener;
    public int stepIndex;

    /// <summary>Told each time the dialogue closes, read to its end or skipped, before its listener hears of it.</summary>
    public event Action? Closed;

    // From the first line on screen to the end; a second end (a late skip, say) tells nobody.
    private bool _showing;

    public void SetDialogue(Dialogue value)
    {
        dialogue = value;
        stepIndex = 0;
    }

    protected override void OnEnable()
    {
        if (dialogue is null)
        {
            return;
        }
        _showing = true;
        listener?.OnTutorialStart(dialogue);
        ShowStatement(dialogue.statements[0]);
    }

    protected override void OnDisable() => _showing = false;

    public void ShowStatement(Statement statement)
    {
        GameManager.Instance?.PlaySound(SharedClip.DIALOGUE_LINE);
        var left = statement.head_type == Dialogue.HEAD_TYPE.LEFT;
        var head = left ? headLeft : healdRight;
        if (head is not null)
        {
            head.Sprite = PortraitSprite(statement.icon_path);
        }
        cellHeadLeft?.SetActive(left);
        cellHeadRight?.SetActive(!left);
        if (txtSpeaker is not null)
        {
            txtSpeaker.Value = SpeakerName(statement.icon_path);
            txtSpeaker.Align = left ? TextAlign.Left : TextAlign.Right;
        }
        if (txtDialogue is not null)
        {
            txtDialogue.Value = Texts.Current.Language == GameLanguage.English && statement.words.Length > 0 ? statement.words : statement.words_cn;
        }
    }

    /// <summary>The name of whoever a portrait shows ("head/role1" is the cowboy); "" for a portrait nobody is named by.</summary>
    public static string SpeakerName(string iconPath) => SpeakerNames.GetValueOrDefault(iconPath, "");

    /// <summary>Dialogue records name a portrait by key ("head/role3"); its art is "art/head/role3.svg".</summary>
    public static string PortraitSprite(string iconPath) => ArtPaths.Sprite(iconPath);

    public void OnClickNext()
    {
        if (!_showing || dialogue is null)
        {
            return;
        }
        stepIndex++;
        if (stepIndex < dialogue.statements.Length)
        {
            ShowStatement(dialogue.statements[stepIndex]);
            return;
        }
        Close();
    }

    public void OnSkipClick()
    {
        if (_showing)
        {
            Close();
        }
    }

    private void Close()
    {
        _showing = false;
        PanelKit.Close(Entity);
        Closed?.Invoke();
        if (listener is not null && dialogue is not null)
        {
            listener.OnTutorialEnd(dialogue);
        }
    }
}
