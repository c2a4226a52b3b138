/*
 * Reads the labels on the stage to answer which words are visible, and renders the stage to a
 * picture that is checked for faults. Texts, Sees, WaitForText and the faults in Snap all build on
 * ShownLabels, which needs the app's scope, so callers reach it through Ask or Do. Snap lets time
 * pass first, then draws, saves and judges in one go, with no frame in between.
 */
using SkiaSharp;

namespace Quibz.Game.Tests.Driver;

// Eyes on the screen.
public sealed partial class Player
{
    private const float SnapScale = 0.5f;

    /// <summary>The words on screen, without their tags.</summary>
    public List<string> Texts => Ask(() => ShownLabels().ConvertAll(label => RichText.Strip(label.Text)));

    public bool Sees(LocalizedText text)
    {
        var words = Ask(() => RichText.Strip(text.Value));
        // Matches within a single label, so a text spread over two labels is not found.
        return Texts.Exists(shown => shown.Contains(words, StringComparison.Ordinal));
    }

    public Player WaitForText(LocalizedText text) => WaitUntil(() => Sees(text), what: $"the text {text.Key}");

    /// <summary>
    /// Lets entrances play, then writes artifacts/screens/&lt;locale&gt;/&lt;name&gt;.png. Fails on a missing string,
    /// picture or glyph, and on text that does not fit its box.
    /// </summary>
    public Player Snap(string name, double settle = 0.6)
    {
        Pass(settle);
        return Do(() =>
        {
            var (width, height) = ((int)(Stage.Width * SnapScale), (int)(Stage.Height * SnapScale));
            using var image = Skia.Rasterize(width, height, canvas =>
            {
                canvas.Clear(Palette.Night);
                App.Stage.Draw(canvas, SnapScale);
            });
            using var pixels = image.PeekPixels();
            using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
            var folder = Checkout.PathOf("artifacts", "screens", Localization.Current.Locale.Code);
            File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(folder).FullName, $"{name}.png"), png!.ToArray());

            // The picture is already on disk here, so a failing screen can be looked at. Misses
            // gather from the player's creation on, so one from an earlier screen fails this one
            // too.
            List<string> faults =
                [.. _missingContent.Select(what => $"missing {what}"), .. ShownLabels().SelectMany(FaultsOf)];
            Assert.True(faults.Count == 0, $"Screen \"{name}\":\n{string.Join('\n', faults)}");
        });
    }

    private static IEnumerable<string> FaultsOf(Label label)
    {
        if (label.HasMissingGlyphs)
            yield return $"no glyph for part of \"{label.Text}\"";
        if (label.IsTruncated && !label.MayTruncate)
            yield return $"\"{label.Text}\" does not fit its {label.Node.Size} box";
        if (label.Node.FindAbove<ScrollView>() is null && LeavesItsSurface(label.Node))
            yield return $"\"{label.Text}\" sticks out of the shape behind it";
    }

    /// <summary>Judged by layout alone: what floats, or is shifted by an animation, leaves on purpose.</summary>
    private static bool LeavesItsSurface(Node label)
    {
        var center = label.Size / 2;
        // Each step moves the centre into the parent's coordinates, until a parent with a Box or
        // the root is reached. Only the centre counts: in a parent 100 wide, a label 40 wide at 90
        // has its centre at 110 and is reported, while one at 70 passes.
        for (var node = label; node is { IsFloating: false, Margin.Top: >= 0, Parent: { } parent }; node = parent)
        {
            center += new Vector2(node.Rect.Left, node.Rect.Top);
            if (parent.Find<Box>() is not null || parent.Parent is null)
                return center != Vector2.Clamp(center, Vector2.Zero, parent.Size);
        }

        return false;
    }

    /// <summary>
    /// One hidden or fully transparent ancestor is enough to hide a node.
    /// </summary>
    private static bool IsShown(Node? node) =>
        node is null || (node is { IsVisible: true, Opacity: > 0 } && IsShown(node.Parent));

    private static List<Label> ShownLabels() =>
        Stage.FindAll<Label>().FindAll(label => label.Text.Length > 0 && IsShown(label.Node));
}
