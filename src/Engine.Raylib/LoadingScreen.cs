/*
 * Builds a small UI world holding a title, a progress bar and a label, and updates the last two as
 * work proceeds. The constructor creates the whole entity tree once and keeps only the bar fill
 * and the label, the two parts that change later. Each call to Show overwrites both from the
 * counts it is given, so no progress is stored here.
 */
using System.Globalization;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using UiImage = Barricade.Engine.Ui.Image;
using UiText = Barricade.Engine.Ui.Text;

namespace Barricade.Engine.Raylib;

/// <summary>The picture shown while the art bakes: a small world of its own with a title and a progress bar.</summary>
internal sealed class LoadingScreen
{
    // Written in the game's source language; the game's translator gives the player's.
    private const string Loading = "正在加载…";
    private const string LoadingArt = "正在加载美术资源… {0}/{1}";

    private readonly UiImage _bar;
    private readonly UiText _label;

    public LoadingScreen()
    {
        // Must come before the first Add call, which creates its entities in World.
        World = new World();
        var canvas = World.CreateEntity("LoadingCanvas");
        canvas.AddComponent<Canvas>();
        Add(canvas, "Backdrop", r => r.Stretch()).Add(new UiImage { Color = Color.FromHex("#1d1a24"), RaycastTarget = false });
        var title = Add(canvas, "Title", r => { r.Anchor(0.5f, 0.42f); r.Size = new(900f, 90f); });
        title.Add(new UiText { Value = "BARRICADE", FontSize = 64f, Bold = true, Color = Color.FromHex("#f2c14e"), OutlineWidth = 4f, OutlineColor = Color.FromHex("#2b1d14") });
        var frame = Add(canvas, "BarFrame", r => { r.Anchor(0.5f, 0.6f); r.Size = new(520f, 30f); });
        frame.Add(new UiImage { Color = Color.FromHex("#2b1d14"), RaycastTarget = false });
        var track = Add(frame, "BarTrack", r => r.Stretch(4f));
        track.Add(new UiImage { Color = Color.FromHex("#4a4152"), RaycastTarget = false });
        var fill = Add(track, "BarFill", r => r.Stretch());
        _bar = fill.Add(new UiImage { Color = Color.FromHex("#e8792b"), Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        var label = Add(canvas, "Label", r => { r.Anchor(0.5f, 0.67f); r.Size = new(600f, 40f); });
        _label = label.Add(new UiText { Value = Loading, FontSize = 24f, Color = Color.FromHex("#d9d2c5") });
    }

    public World World { get; }

    public void Show(int done, int total)
    {
        // The cast keeps the fraction: 3 of 12 gives 0.25, where integer division would give 0
        // until done reaches total. A total of 0 shows a full bar and the plain text without
        // counts, which also avoids dividing by zero.
        _bar.FillAmount = total == 0 ? 1f : done / (float)total;
        // The template is translated before the numbers go in, so the translator looks up one
        // fixed text whatever the counts are.
        _label.Value = total == 0 ? Loading : Translate(LoadingArt).Replace("{0}", done.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", total.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private static string Translate(string text) => UiText.Translator?.Translate(text) ?? text;

    private Entity Add(Entity parent, string name, Action<RectTransform> place)
    {
        var entity = World.CreateEntity(name, parent);
        place(entity.AddComponent<RectTransform>());
        return entity;
    }
}
