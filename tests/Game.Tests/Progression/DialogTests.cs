/*
 * Checks that the dialogue panel shows the right speaker name and portrait side for each line, and
 * that the shipped dialogues use only portraits with a known speaker. The first test builds a real
 * panel, gives it four lines and clicks through them, noting what is visible each time. The second
 * opens no panel: it loads every dialogue record on disk and asks Dialog for the name behind each
 * portrait.
 */
using Barricade.Content.Panels;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Progression;

/// <summary>The dialogue panel as built for every screen: who speaks, on which side.</summary>
public class DialogTests
{
    /// <summary>
    /// The spoken text is the same throughout, because only the side and the portrait decide what
    /// is checked.
    /// </summary>
    private static Statement Line(Dialogue.HEAD_TYPE side, string head) =>
        new() { head_type = side, icon_path = head, words = "line", words_cn = "一句" };

    [Fact]
    public void Each_line_names_its_speaker_over_the_text_on_the_speakers_side()
    {
        using var game = new GameWorld();
        var canvas = game.World.CreateEntity("Canvas");
        var dialog = DialogPanel.Build(canvas);
        dialog.SetDialogue(new Dialogue
        {
            tutorial_key = "tutorials/t",
            statements = new[]
            {
                Line(Dialogue.HEAD_TYPE.LEFT, "head/role3"),
                Line(Dialogue.HEAD_TYPE.RIGHT, "head/doctor"),
                Line(Dialogue.HEAD_TYPE.RIGHT, "head/role1"),
                Line(Dialogue.HEAD_TYPE.LEFT, "head/stranger"),
            },
        });
        // The dialogue is set before the panel is switched on, and one step then runs before the
        // first line is read.
        dialog.Entity.SetActive(true);
        game.World.Step();

        var seen = new List<(string Name, TextAlign Side, bool LeftHead)>();
        for (var i = 0; i < 4; i++)
        {
            // Each line is read before the click that moves on, so the first entry is the opening
            // line and the last click goes past the end.
            seen.Add((dialog.txtSpeaker!.Value, dialog.txtSpeaker.Align, dialog.cellHeadLeft!.ActiveSelf));
            dialog.OnClickNext();
        }
        Assert.Equal(
            new[]
            {
                ("猎人", TextAlign.Left, true),
                ("疯狂博士", TextAlign.Right, false),
                ("牛仔", TextAlign.Right, false),
                // A portrait nobody is named by leaves the name empty rather than the last speaker's.
                ("", TextAlign.Left, true),
            },
            seen);
    }

    [Fact]
    public void Every_portrait_the_dialogue_records_use_names_its_speaker()
    {
        using var game = new GameWorld();
        var tutorials = TutorialManager.Instance!;
        var root = Barricade.Core.AssetsFolder.Locate();
        // Turns each file path into the key LoadDialogue expects: relative to the asset root,
        // without extension and with forward slashes, such as tutorials/castle/day3.
        var unnamed = Directory.GetFiles(Path.Combine(root, "tutorials"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/'))
            .SelectMany(key => tutorials.LoadDialogue(key).statements.Select(s => (key, s.icon_path)))
            .Where(line => Dialog.SpeakerName(line.icon_path) == "")
            .ToList();
        Assert.Empty(unnamed);
    }
}
