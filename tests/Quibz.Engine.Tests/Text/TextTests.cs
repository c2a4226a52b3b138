/*
 * Tests rich text, shaping, labels and text fields, mostly by drawing a test app's stage and
 * looking at the pixels. Some tests measure where ink lies or which colour it has. Others draw a
 * label that has changed, hide it, draw a fresh label in its place and require identical bytes.
 * The counting tests also measure the memory allocated on the current thread, after a few
 * unmeasured rounds. The helpers at the end turn a bitmap into inked columns and tell which way a
 * bracket faces.
 */
using System.Text;
using System.Text.RegularExpressions;
using Quibz.Engine.Content;
using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Text;

public sealed class TextTests
{
    /// <summary>
    /// Unknown tags, closing tags with nothing open and values out of range stay in the text as
    /// they are; only the first two rows lose anything.
    /// </summary>
    [Theory]
    [InlineData("<color=#0F0>a<size=150%>b</size></color>c", "abc")]
    [InlineData("<sprite index=0>12", "12")]
    [InlineData("1 < 2 <b>x</color></size>", "1 < 2 <b>x</color></size>")]
    [InlineData("<color=#12>a<color=nonsense><size=0><size=9999>", "<color=#12>a<color=nonsense><size=0><size=9999>")]
    [InlineData("<sprite index=99999999999><color=", "<sprite index=99999999999><color=")]
    public void Only_well_formed_tags_are_read_as_tags(string text, string reads)
    {
        Assert.Equal(reads, RichText.Strip(text));
        // Escaped text must come back unchanged even when it holds valid tags, as in the first
        // row, while the real colour tag around it is removed.
        Assert.Equal(text, RichText.Strip($"<color=red>{RichText.Escape(text)}</color>"));
    }

    /// <summary>
    /// The room is a share of the line's natural width. At 0.65 shrinking alone makes it fit; at
    /// 0.3 it would have to shrink too far, so it is cut off.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(0.65f, false)]
    [InlineData(0.3f, true)]
    public void A_line_shrinks_to_its_box_and_is_cut_off_only_when_that_is_not_enough(float room, bool isCutOff)
    {
        using var app = new TestApp();
        var label = app.Show(new Label { Text = "سرور در دسترس نیست، صبر کن" });
        // Measured before the box is set, so this is the width at full size.
        var width = room * label.Measure(Stage.Width).X;
        label.Sized(width, 80);

        var inked = InkedColumns(app, _ => true);
        Assert.Equal(isCutOff, label.IsTruncated);
        Assert.InRange(inked[^1] - inked[0], 80, width);
    }

    [Theory]
    [InlineData('l')]
    [InlineData('ا')]
    public void An_ellipsis_fills_the_room_that_a_cut_off_line_leaves_for_it(char narrowLetter)
    {
        using var app = new TestApp();
        // A least scale of 1 rules out shrinking, so the 60 letters have to be cut off. Such
        // narrow letters can be dropped in small steps, so at most 22 of the 300 units may stay
        // empty.
        app.Show(new Label { Text = new(narrowLetter, 60), MinScale = 1 }).Sized(300, 80);

        var inked = InkedColumns(app, _ => true);

        Assert.InRange(inked[^1] - inked[0], 278, 300);
    }

    [Fact]
    public void In_English_a_number_stays_after_a_Persian_name_and_apart_from_it()
    {
        using var app = new TestApp();
        app.Show(new Label { Text = "Hello آرش <color=red>42</color>" });

        // The words are white and the number pure red, so green tells them apart. The gap is
        // positive only if the number stands right of the name, and at least 8 only if the space
        // between them is kept.
        var (words, number) = (InkedColumns(app, ink => ink.Green > 0), InkedColumns(app, ink => ink.Green == 0));

        Assert.InRange(number[0] - words[^1], 8, 30);
    }

    /// <summary>
    /// Brackets face what they enclose, a picture and a number too, and in right-to-left text the opening one stands on
    /// the right. The layout reads from left to right: "x" is anything but a bracket.
    /// </summary>
    [Theory]
    [InlineData("ذخیره (<sprite index=0>1,500 برای اسم)", Locale.Persian, "(x)x")]
    [InlineData("ذخیره (<sprite index=0>500)", Locale.Persian, "(x)x")]
    [InlineData("ذخیره (<sprite index=0>)", Locale.Persian, "(x)x")]
    [InlineData("ذخیره (500)", Locale.Persian, "(x)x")]
    [InlineData("ذخیره ((اسم) <sprite index=0>500)", Locale.Persian, "(x(x))x")]
    [InlineData("گروه (Night Owls) رو ببر", Locale.Persian, "x(x)x")]
    [InlineData("ذخیره (<sprite index=0>1,500 برای اسم)", Locale.English, "(x)x")]
    [InlineData("Save (<sprite index=0>1,500 for the name)", Locale.English, "x(x)")]
    [InlineData("Hello آرش (<sprite index=0>42)", Locale.English, "x(x)")]
    [InlineData("Hello friend (<sprite index=0>1,500 برای اسم)", Locale.English, "x(x)")]
    [InlineData("gg (آرش 2 بار برد) wow nice", Locale.English, "x(x)x")]
    [InlineData("Saved ذخیره (<sprite index=0>1,500 برای اسم) for Night Owls", Locale.English, "x(x)x")]
    [InlineData("Saved ذخیره (500) for Night Owls", Locale.English, "x(x)x")]
    public void Brackets_face_what_they_enclose_in_either_direction(string text, Locale locale, string layout)
    {
        using var app = new TestApp();
        Localization.Current.Locale = locale;
        // The sprite is green, so the scan below takes it for ordinary ink and not for a bracket.
        using var picture = Skia.Rasterize(4, 4, canvas => canvas.Clear(SKColors.Green));
        app.App.State<InlineSprites>()[0] = Sprite.FromImage(picture);
        // Brackets alone are painted red, which lets the scan find them by colour. The large size
        // gives their curves enough pixels to judge.
        app.Show(new Label { Text = Regex.Replace(text, "[()]", "<color=red>$0</color>"), FontSize = 64 });

        using var pixels = app.Draw(pixelsPerUnit: 1);
        var drawn = new StringBuilder();
        for (var x = 0; x < pixels.Width; x++)
        {
            // Counts the neighbouring columns from x on that hold red ink; it is 0 where no
            // bracket begins. Two brackets are told apart by a column without red between them.
            var width = Enumerable.Range(x, pixels.Width - x)
                .TakeWhile(column => Ink(pixels, column).Any(IsBracket)).Count();
            if (width > 0)
                drawn.Append(OpensRight(pixels, x, width) ? '(' : ')');
            else if (drawn is not [.., 'x'] && Ink(pixels, x).Any())
                drawn.Append('x');
            // Skips the columns of a bracket already read. The loop adds the last one itself: a
            // bracket 12 wide moves x by 11 and then by 1.
            x += Math.Max(width, 1) - 1;
        }

        Assert.Equal(layout, drawn.ToString());
    }

    [Fact]
    public void A_number_among_Persian_words_in_an_English_line_reads_whole_with_its_space_on_the_side_of_the_word()
    {
        using var app = new TestApp();
        const string text = "Saved ذخیره (1,500 برای اسم) for Night Owls";
        var shaped = new ShapedText([new(text)], new(64, FontWeight.Bold, Align.Start, IsMirrored: false));
        // Used as a code point index below, which works because each character before it takes a
        // single char.
        var number = text.IndexOf('1', StringComparison.Ordinal);
        // In "1,500 " the comma is one place after the 1, the 5 two and the space five. The space
        // follows the number in the text but lies on its left when drawn, as the words around it
        // run from right to left.
        var (ones, comma, hundreds, space) = (At(number), At(number + 1), At(number + 2), At(number + 5));

        Assert.False(shaped.IsRightToLeft);
        Assert.True(ones.To <= comma.From && comma.To <= hundreds.From, "The digits read from left to right.");
        Assert.True(space.To <= ones.From, "The space before the next word stands on the number's left.");

        (float From, float To) At(int codePoint) => Assert.Single(shaped.Extents(codePoint, codePoint + 1));
    }

    /// <summary>
    /// A machine without emoji fonts of its own, as a player's may be, still shows them in colour; and a heart that the
    /// system's text faces draw in black is drawn as the emoji it is read as.
    /// </summary>
    [Theory]
    [InlineData("👍")]
    [InlineData("🎲")]
    [InlineData("👍🏽")]
    [InlineData("❤")]
    public void An_emoji_is_drawn_in_colour_from_the_face_that_comes_with_the_game(string emoji)
    {
        using var app = new TestApp();
        var label = app.Show(new Label { Text = $"سلام {emoji}", FontSize = 120 });
        var alone = new ShapedText([new(emoji)], new(120, FontWeight.Bold, Align.Center, IsMirrored: false));

        // One glyph even for a sequence, which only a shaper that reads the face's tables makes.
        var (glyphs, _, face) = Assert.NotNull(alone.OneRun());
        // The thumb with a skin tone is two code points, so one glyph here means that they were
        // joined.
        Assert.Single(glyphs);
        Assert.Same(Fonts.Shared.Emoji, face);
        Assert.False(label.HasMissingGlyphs);

        // The letters are white.
        using var pixels = app.Draw(pixelsPerUnit: 1);
        var coloured = 0;
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                // White letters and their grey edges have nearly equal channels, so a spread above
                // 80 comes from the emoji. At most 120 by 120 pixels can be coloured at this size.
                if (pixels.GetPixel(x, y) is { Alpha: > 200 } ink && Spread(ink.Red, ink.Green, ink.Blue) > 80)
                    coloured++;
            }
        }

        Assert.InRange(coloured, 200, 120 * 120);
    }

    [Theory]
    [InlineData("1,000", "99,999,999")]
    [InlineData("سلام", "5 تاس dice")]
    [InlineData("<color=red>12</color>", "<sprite index=0>3")]
    [InlineData("dice", "")]
    public void A_label_whose_text_changes_looks_as_a_new_label_with_that_text_would(string before, string after)
    {
        using var app = new TestApp();
        var changed = app.Show(new Label { Text = before });
        // The old text is drawn first, so that whatever the label keeps from it exists and could
        // wrongly show up after the change.
        using (app.Draw())
            changed.Text = after;
        using var drawn = app.Draw();
        // Hidden so that the new label is drawn alone, in the same place.
        changed.Node.IsActive = false;
        var made = app.Show(new Label { Text = after });
        using var expected = app.Draw();

        Assert.Equal(made.Measure(Stage.Width), changed.Measure(Stage.Width));
        Assert.Equal(expected.Bytes, drawn.Bytes);
    }

    /// <summary>
    /// The labels new in a frame are rendered together on several threads; each must look as it would have had it come
    /// alone, whatever the others drew at the same moment: outlines, gradients, both scripts, several lines.
    /// </summary>
    [Fact]
    public void Labels_that_first_show_in_the_same_frame_look_as_they_would_one_at_a_time()
    {
        // Functions rather than labels, as each of the two apps needs labels of its own.
        Func<Label>[] labels =
        [
            () => new() { Text = "1,234,567", OutlineWidth = 6, OutlineColor = SKColors.Black },
            () => new() { Text = "سلام دوست من", Color = SKColors.Gold },
            () => new() { Text = "Season pass", Gradient = new(SKColors.White, SKColors.Orange) },
            () => new() { Text = "<color=red>12</color> dice", FontSize = 60, IsStruckThrough = true },
            () => new() { Text = "A line long enough to break into more than one", Wraps = true, FontSize = 30 },
            () => new() { Text = "۵ تاس dice", Weight = FontWeight.Medium, OutlineWidth = 3 },
            () => new() { Text = "LEVEL 42", Align = Align.Start },
            () => new() { Text = "x", FontSize = 90, Color = SKColors.Teal },
        ];

        using var together = new TestApp();
        foreach (var (make, i) in labels.Select((make, i) => (make, i)))
            Place(together, make(), i);
        using var drawnTogether = together.Draw(pixelsPerUnit: 0.5f);

        using var alone = new TestApp();
        foreach (var (make, i) in labels.Select((make, i) => (make, i)))
        {
            Place(alone, make(), i);
            // Drawing after each label means that one label at a time is new in a frame. The final
            // drawing then holds all eight, like the other app's.
            alone.Draw(pixelsPerUnit: 0.5f).Dispose();
        }

        using var drawnAlone = alone.Draw(pixelsPerUnit: 0.5f);
        Assert.Equal(drawnAlone.Bytes, drawnTogether.Bytes);

        // Two columns 540 apart and rows 230 apart keep the boxes of 500 by 200 from overlapping.
        // Label 5 goes to (540, 460).
        static void Place(TestApp app, Label label, int i) =>
            app.Show(label).Node.Sized(500, 200).Aligned(Align.Start, Align.Start).Shifted(i % 2 * 540, i / 2 * 230);
    }

    /// <summary>From the third amount of one size on, a label reuses the bitmap and the shapes of the last.</summary>
    [Fact]
    public void A_counting_label_looks_at_each_amount_as_a_new_label_would()
    {
        using var app = new TestApp();
        var counting = app.Show(new Label { Text = "1,234", OutlineWidth = 4 });
        // With the first text this makes three amounts, each drawn before the next is set; the
        // last is drawn below. All have the same digits in another order, so they are alike in
        // length.
        foreach (var amount in new[] { "4,321", "2,143" })
        {
            using (app.Draw())
                counting.Text = amount;
        }

        using var drawn = app.Draw();
        counting.Node.IsActive = false;
        var made = app.Show(new Label { Text = "2,143", OutlineWidth = 4 });
        using var expected = app.Draw();

        Assert.Equal(made.Measure(Stage.Width), counting.Measure(Stage.Width));
        Assert.Equal(expected.Bytes, drawn.Bytes);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1,234,567")]
    [InlineData("12:05:09")]
    [InlineData("3.5")]
    public void A_number_set_from_the_shapes_of_its_characters_looks_as_the_whole_text_shaped(string number)
    {
        using var app = new TestApp();
        var quick = app.Show(new Label { Text = number, OutlineWidth = 3 });
        using var drawn = app.Draw(pixelsPerUnit: 1);
        quick.Node.IsActive = false;

        // A tag that changes nothing takes the text through the shaper.
        var shaped = app.Show(new Label { Text = $"<size=100%>{number}</size>", OutlineWidth = 3 });
        using var expected = app.Draw(pixelsPerUnit: 1);

        Assert.Equal(shaped.Measure(Stage.Width), quick.Measure(Stage.Width));
        Assert.Equal(expected.Bytes, drawn.Bytes);
        // The quick way must also find a glyph for each character, commas, colons and points
        // included.
        Assert.False(quick.HasMissingGlyphs);
    }

    [Fact]
    public void A_counting_balance_takes_little_memory_for_each_amount()
    {
        using var app = new TestApp();
        var balance = app.Show(new Label { Text = "1,000,000", OutlineWidth = 4 });
        using var pixels = app.Draw();
        using var canvas = new SkiaSharp.SKCanvas(pixels);
        // Runs before measuring, so that what the first amounts build and later ones reuse isn't
        // counted.
        Count(from: 999_000, amounts: 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Count(from: 900_000, amounts: 100);
        // An average over 100 amounts. It includes the string that formatting makes for each.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 100, 0, 1024);

        void Count(int from, int amounts)
        {
            // Counts down: from 900,000 with 100 amounts the last is 899,901. The first step
            // changes all six digits.
            for (var amount = from; amount > from - amounts; amount--)
            {
                // The invariant culture gives commas on any machine.
                balance.Text = amount.ToString("#,#", System.Globalization.CultureInfo.InvariantCulture);
                app.Pass(0.02);
                app.App.Stage.Draw(canvas, 0.25f);
            }
        }
    }

    /// <summary>A number shown as a balance counts is drawn from what its first ones made: no string, blob or image.</summary>
    [Fact]
    public void A_counting_number_allocates_nothing_and_looks_as_its_text_would()
    {
        using var app = new TestApp();
        var balance = app.Show(new Label { OutlineWidth = 4 });
        // Pixels and canvas are needed for the counting alone and are gone before the pictures are
        // compared.
        using (var pixels = app.Draw())
        {
            using var canvas = new SkiaSharp.SKCanvas(pixels);
            Count(from: 999_000, amounts: 20);

            var before = GC.GetAllocatedBytesForCurrentThread();
            Count(from: 900_000, amounts: 100);
            // Exactly zero, unlike the test above: the number is passed as a number, so no text
            // has to be made for it.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            void Count(int from, int amounts)
            {
                for (var amount = from; amount > from - amounts; amount--)
                {
                    balance.ShowNumber(amount);
                    app.Pass(0.02);
                    app.App.Stage.Draw(canvas, 0.25f);
                }
            }
        }

        using var drawn = app.Draw();
        balance.Node.IsActive = false;
        var made = app.Show(new Label { Text = "899,901", OutlineWidth = 4 });
        using var expected = app.Draw();

        // The last amount, 900,000 - 99. The text can be read although none was ever set.
        Assert.Equal("899,901", balance.Text);
        Assert.Equal(made.Measure(Stage.Width), balance.Measure(Stage.Width));
        Assert.Equal(expected.Bytes, drawn.Bytes);
    }

    [Fact]
    public void A_label_that_comes_and_goes_among_many_takes_no_memory()
    {
        using var app = new TestApp();
        // The crowd makes a cost that grows with the number of labels visible: copying a list of
        // 2000 references of 8 bytes would take 16,000 bytes, far over the limit of 1024.
        for (var i = 0; i < 2000; i++)
            app.Show(new Label { Text = "x" });
        var label = app.Show(new Label { Text = "y" });
        Toggle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Toggle();
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 100, 0, 1024);

        void Toggle()
        {
            label.Node.IsActive = false;
            label.Node.IsActive = true;
        }
    }

    [Fact]
    public void A_label_follows_the_locale_and_tables_that_arrive_later()
    {
        using var app = new TestApp();
        List<string> missed = [];
        app.App.Content.Missed += missed.Add;
        var label = app.Show(new Label());
        // No table is there yet, so the label shows the key itself and one miss is reported.
        label.Show(new("Game", "ROLLS", 3));
        Assert.Equal(("ROLLS", 1), (label.Text, missed.Count));

        // Mounting must update the label without another call. In the table only the first equals
        // sign parts key from text, a line starting with # is skipped, and a backslash followed by
        // n becomes a line break.
        app.App.Content.Mount("texts", new ContentSource(new()
        {
            ["strings/en/Game.strings"] = () => new MemoryStream("# A comment\nROLLS = {0} = rolls\\nleft"u8.ToArray()),
            ["strings/fa/Game.strings"] = () => new MemoryStream("ROLLS = {0} پرتاب"u8.ToArray()),
        }));
        Assert.Equal("3 = rolls\nleft", label.Text);

        Localization.Current.Locale = Locale.Persian;
        Assert.Equal("3 پرتاب", label.Text);
    }

    [Fact]
    public void A_field_edits_by_whole_characters_in_reading_direction_and_guards_a_password()
    {
        using var app = new TestApp();
        var clipboard = new Clipboard();
        // Replaces the clipboard with one in memory, which the test can read and which leaves the
        // machine's own alone.
        var input = app.App.Provide<IClipboard>(clipboard).Input;
        var field = app.Show(new TextField { Limit = 8 });
        string? submitted = null;
        field.Submitted += text => submitted = text;
        field.Focus();

        // The line break doesn't enter the text. Backspace then removes the die whole, although it
        // takes two chars.
        input.TypeText("سلام🎲\n");
        input.PressKey(Key.Backspace);
        // In right-to-left text, Right moves back towards the start, so this selects the last
        // letter, which is then cut and pasted at the front.
        input.PressKey(Key.Right, KeyModifiers.Shift);
        input.PressKey(Key.X, KeyModifiers.Control);
        input.PressKey(Key.Home);
        input.PressKey(Key.V, KeyModifiers.Control);
        // Four letters are there and the limit is 8, so 1234 fits and 56 is dropped. The digits go
        // in after the pasted letter, where the caret stands.
        input.TypeText("123456");
        app.Pass(0.02);
        Assert.Equal(("م1234سلا", "م"), (field.Text, clipboard.Text));
        // The field has used the key, so the rest of the game must not see it as pressed.
        Assert.False(input.WasPressed(Key.X));

        field.IsPassword = true;
        input.PressKey(Key.A, KeyModifiers.Control);
        input.PressKey(Key.C, KeyModifiers.Control);
        input.PressKey(Key.Enter);
        app.Pass(0.02);
        // Copying from a password field leaves the clipboard with the letter cut earlier. Enter
        // hands over the text and gives up the focus.
        Assert.Equal(("م", field.Text, false), (clipboard.Text, submitted, field.HasFocus));
    }

    /// <summary>Where a line across the middle of the stage has ink of some kind, from left to right.</summary>
    private static List<int> InkedColumns(TestApp app, Func<SkiaSharp.SKColor, bool> isWanted)
    {
        using var pixels = app.Draw(pixelsPerUnit: 1);
        return [.. Enumerable.Range(0, pixels.Width).Where(IsInked)];

        // Looks at 60 rows around the middle, so ink above or below them is missed. Faint edges,
        // with an alpha of 100 or less, don't count.
        bool IsInked(int x) => Enumerable.Range(pixels.Height / 2 - 30, 60)
            .Any(y => pixels.GetPixel(x, y) is { Alpha: > 100 } ink && isWanted(ink));
    }

    private static IEnumerable<SKColor> Ink(SKBitmap pixels, int x) =>
        Enumerable.Range(0, pixels.Height).Select(y => pixels.GetPixel(x, y)).Where(ink => ink.Alpha > 100);

    /// <summary>
    /// Leaves some room around pure red for blended edges, yet excludes white letters and the green
    /// sprite.
    /// </summary>
    private static bool IsBracket(SKColor ink) => ink is { Red: > 200, Green: < 80, Blue: < 80 };

    /// <summary>Whether the bracket in these columns opens to the right: its ends stand right of its middle.</summary>
    private static bool OpensRight(SKBitmap pixels, int left, int width)
    {
        var ink = (from x in Enumerable.Range(left, width)
                   from y in Enumerable.Range(0, pixels.Height)
                   where pixels.GetPixel(x, y) is { Alpha: > 100 } color && IsBracket(color)
                   select (X: x, Y: y)).ToList();
        var (top, bottom) = (ink.Min(point => point.Y), ink.Max(point => point.Y));
        // For a bracket from row 100 to 180 this is 10: the middle is rows 131 to 149, the ends
        // are those above 110 and below 170. The bracket must span at least 8 rows, or no point
        // counts as middle and Average throws.
        var eighth = (bottom - top) / 8;
        var middle = ink.Where(point => Math.Abs(point.Y - (top + bottom) / 2) < eighth).Average(point => point.X);
        var ends = ink.Where(point => point.Y < top + eighth || point.Y > bottom - eighth).Average(point => point.X);
        return ends > middle;
    }

    /// <summary>
    /// The distance between the strongest and the weakest channel: 0 for any grey or white, 190 for
    /// (250, 200, 60).
    /// </summary>
    private static int Spread(params int[] channels) => channels.Max() - channels.Min();

    private sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
