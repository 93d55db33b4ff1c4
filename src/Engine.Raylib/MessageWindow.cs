using Barricade.Engine.Raylib.Text;
using Raylib_cs;
using SkiaSharp;

namespace Barricade.Engine.Raylib;

/// <summary>
/// A small window of its own that shows one message until the player closes it (OK, Enter, Esc or
/// the window's close button): what a player started from a desktop menu sees when the game cannot
/// start, since no terminal shows its output. Where a Chinese font is installed the text is drawn
/// with it, a Chinese heading first; otherwise raylib's built-in font shows the English.
/// </summary>
public static class MessageWindow
{
    private const int Width = 640;
    private const int Margin = 20;
    private const int FontSize = 18;
    private const int ButtonWidth = 96;
    private const int ButtonHeight = 32;

    /// <param name="title">The window's title (English).</param>
    /// <param name="chineseHeading">The same in Chinese, shown above the message where a font can draw it.</param>
    /// <param name="message">What is wrong and what to do (English).</param>
    public static void Show(string title, string chineseHeading, string message)
    {
        try
        {
            WindowPrerequisites.Check();
        }
        catch (WindowUnavailableException)
        {
            // No window can open here; standard error and the log still have the message.
            return;
        }
        FontFiles? fonts = null;
        try
        {
            fonts = FontLocator.Locate();
        }
        catch (FontNotFoundException)
        {
            // Raylib's built-in font still shows the English.
        }
        using var picture = fonts is null ? null : Render(fonts, chineseHeading + "\n" + title + "\n\n" + message);
        var builtInLines = picture is null ? Wrap(title + "\n\n" + message, text => Raylib_cs.Raylib.MeasureText(text, FontSize)) : null;
        var textHeight = picture?.Height ?? builtInLines!.Count * (FontSize + 6);
        var height = Margin + textHeight + Margin + ButtonHeight + Margin;

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(Width, height, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            return;
        }
        Raylib_cs.Raylib.SetTargetFPS(30);
        var texture = picture is null ? (Texture2D?)null : GlyphAtlas.Upload(picture);
        var button = new Rectangle(Width - Margin - ButtonWidth, height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);
        try
        {
            while (!Raylib_cs.Raylib.WindowShouldClose())
            {
                var pointer = Raylib_cs.Raylib.GetMousePosition();
                var overButton = Raylib_cs.Raylib.CheckCollisionPointRec(pointer, button);
                if ((overButton && Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left))
                    || Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.KpEnter))
                {
                    break;
                }
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(new Color(245, 242, 235, 255));
                if (texture is { } drawn)
                {
                    Raylib_cs.Raylib.DrawTexture(drawn, Margin, Margin, Color.White);
                }
                else
                {
                    for (var i = 0; i < builtInLines!.Count; i++)
                    {
                        Raylib_cs.Raylib.DrawText(builtInLines[i], Margin, Margin + i * (FontSize + 6), FontSize, new Color(40, 36, 32, 255));
                    }
                }
                Raylib_cs.Raylib.DrawRectangleRec(button, overButton ? new Color(70, 110, 170, 255) : new Color(50, 90, 150, 255));
                var label = Raylib_cs.Raylib.MeasureText("OK", FontSize);
                Raylib_cs.Raylib.DrawText("OK", (int)(button.X + (ButtonWidth - label) / 2), (int)(button.Y + (ButtonHeight - FontSize) / 2), FontSize, Color.White);
                Raylib_cs.Raylib.EndDrawing();
            }
        }
        finally
        {
            if (texture is { } loaded)
            {
                Raylib_cs.Raylib.UnloadTexture(loaded);
            }
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>Lines no wider than the window's text area, broken at spaces (or anywhere, in a long path).</summary>
    public static List<string> Wrap(string text, Func<string, int> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= Width - 2 * Margin || line.Length == 0 && measure(word) <= Width - 2 * Margin)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line);
                }
                line = word;
                while (line.Length > 1 && measure(line) > Width - 2 * Margin)
                {
                    var fit = line.Length - 1;
                    while (fit > 1 && measure(line[..fit]) > Width - 2 * Margin)
                    {
                        fit--;
                    }
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    private static SKBitmap Render(FontFiles fonts, string text)
    {
        using var face = SKTypeface.FromFile(fonts.CjkPath, fonts.CjkIndex);
        using var font = new SKFont(face, FontSize) { Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { Color = new SKColor(40, 36, 32), IsAntialias = true };
        var lines = Wrap(text, line => (int)Math.Ceiling(font.MeasureText(line)));
        var lineHeight = (int)Math.Ceiling(font.Spacing);
        var bitmap = new SKBitmap(new SKImageInfo(Width - 2 * Margin, Math.Max(1, lines.Count * lineHeight), SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bitmap);
        for (var i = 0; i < lines.Count; i++)
        {
            canvas.DrawText(lines[i], 0, i * lineHeight - font.Metrics.Ascent, SKTextAlign.Left, font, paint);
        }
        canvas.Flush();
        return bitmap;
    }
}
