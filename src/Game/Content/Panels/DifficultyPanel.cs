/*
 * Builds a modal question that takes its difficulty row from SettingsPanel instead of laying out
 * its own, so a change to that row shows here too. The OK button calls the DifficultyQuestion
 * component, which is returned for the caller to keep.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The first start's difficulty question, built switched off: the settings' difficulty row and OK.</summary>
public static class DifficultyPanel
{
    public static DifficultyQuestion Build(Entity canvas)
    {
        var root = UiNodes.ModalRoot(canvas, "DifficultyQuestion");
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(640f, 340f));
        box.Add(new Image { Sprite = "art/battle/panel_small.svg" });
        UiNodes.Caption(box, "Title", DifficultyQuestion.QUESTION, 40f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(500f, 64f), new Vector2(0f, 60f), 5f);
        // The row's nodes go inside the box, while the component it returns is attached to the
        // root, beside the question.
        root.Add(SettingsPanel.DifficultyRow(box, "FirstDifficulty", 140f));
        UiNodes.Caption(box, "Hint", DifficultyQuestion.CHANGE_LATER, 24f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(560f, 40f), new Vector2(0f, 205f));
        var question = new DifficultyQuestion();
        UiNodes.Button(box, "DifficultyOkButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 70f), new Vector2(0f, -52f), UiTexts.OK, 30f, question.OnOkClick);
        root.Add(question);
        return question;
    }
}
