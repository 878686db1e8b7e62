/*
 * Checks the coin label from three sides: a scaler that sizes the frame and font from a balance, a
 * counter that runs the shown number towards a new one, and a handle that follows the currency
 * manager and slides the label out and in. The first two tests drive one component by hand. The
 * last two build a wired label through Counter, and need a CurrencyManager in place before it.
 * Time passes only when TestHost steps frames, so an animation is examined part-way or after more
 * than its duration.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The coin counter's width and font, its count, and the slide of the top-bar labels.</summary>
public sealed class CoinCounterTests : PlayerStoreFixture
{
    // Balance: the frame's width and the font. From 99 999 coins on the frame is at its widest and the font
    // shrinks by two a digit, never below the smallest.
    [Theory]
    [InlineData(0, 100f, 30)]
    [InlineData(9, 120f, 30)]
    [InlineData(99998, 199.9999f, 30)]
    [InlineData(99999, 200f, 20)]
    [InlineData(123456, 200f, 18)]
    [InlineData(2000000000, 200f, 16)]
    [InlineData(-5, 100f, 30)]
    public void The_counter_widens_with_the_digits(int coins, float width, int font)
    {
        var frame = UIFactory.CreateUIObject("Group", null);
        var text = UIFactory.CreateText("Text", frame, new Vector2(80f, 40f), "0", 30);
        CoinGroupScaler scaler = frame.gameObject.AddComponent<CoinGroupScaler>();
        scaler.groupRect = frame;
        scaler.coinText = text;
        scaler.minGroupSize = 100f;
        scaler.maxGroupSize = 200f;
        scaler.maxFontSize = 30;
        scaler.minFontSize = 16;

        scaler.UpdateCoinDisplay(coins);
        // The widths fit 100 + 20 × log10(coins + 1): 9 coins give log10(10) = 1, hence 120, and
        // 99 999 give 5, hence 200. At three decimals 199.9999 rounds to 200, so the font is what
        // tells the rows on either side of the limit apart.
        Assert.Equal(width, frame.sizeDelta.x, 3);
        // From five digits on the sizes fit 30 − 2 × digits: five give 20, six give 18, and ten
        // would give 10 but stop at the minimum of 16.
        Assert.Equal(font, text.fontSize);
    }

    [Fact]
    public void The_count_passes_every_whole_number_on_its_way_with_the_locales_separator()
    {
        // Kept for the finally block, because the culture belongs to the thread and would
        // otherwise leak into whichever test runs there next.
        CultureInfo before = CultureInfo.CurrentCulture;
        // A locale that groups thousands with a dot (the runtime here knows no named cultures).
        var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        dotted.NumberFormat.NumberGroupSeparator = ".";
        dotted.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = dotted;
        try
        {
            var text = UIFactory.CreateText("Text", UIFactory.CreateUIObject("Root", null), new Vector2(80f, 40f), "0", 30);
            CurrencyCounterUI counter = text.gameObject.AddComponent<CurrencyCounterUI>();
            counter.coinText = text;
            counter.duration = 2f;
            counter.displayedValue = 1000;
            var seen = new List<string>();
            counter.AnimateTo(1234);
            // The frame limit only stops a stuck count from hanging the test: 2000 frames of 1/480
            // s are about 4.2 s against a duration of 2 s. Covering 234 numbers in some 960 frames
            // leaves about four frames a number, fine enough to catch each one.
            for (int frame = 0; frame < 2000 && counter.displayedValue != 1234; frame++)
            {
                TestHost.Step(1, 1f / 480f);
                // Several frames show the same number, so only a changed text is recorded.
                if (seen.Count == 0 || seen[^1] != text.text)
                {
                    seen.Add(text.text);
                }
            }

            var expected = new List<string>();
            for (int n = 1000; n <= 1234; n++)
            {
                // Built without the dotted culture, so the expectation does not lean on the
                // formatting under test: 1000 becomes "1.000" and 1234 becomes "1.234".
                expected.Add("1." + (n - 1000).ToString("000", CultureInfo.InvariantCulture));
            }

            Assert.Equal(expected, seen);

            // A new balance on the way stops the old count where it stands and counts on from there.
            counter.AnimateTo(0);
            TestHost.Step(1, 1f);
            // One second is half the duration, so the range leaves out both ends: 1234 would mean
            // the count never moved, 0 that it jumped.
            Assert.InRange(counter.displayedValue, 1, 1233);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_counter_shows_the_balance_at_once_and_follows_every_change()
    {
        Settings().AddComponent<CurrencyManager>();
        CurrencyManager.Instance!.AddCurrencyAmountInGame(Currency.Coins, 1500);
        // Built after the coins were added, so the label has to pick up a balance that already
        // exists rather than wait for a change.
        LabelCoinHandle handle = Counter(out CurrencyCounterUI counter, out Text text);
        TestHost.StepSeconds(1f);
        Assert.Equal(1500.ToString("N0", CultureInfo.CurrentCulture), text.text);
        Assert.True(handle.isShow);

        var shown = new List<int>();
        // Subscribed once the first count has settled, which keeps the opening 1500 out of the
        // list.
        handle.onValueChainge += shown.Add;
        Assert.True(CurrencyManager.Instance.ReduceCurrencyAmountInGame(Currency.Coins, 1490));
        TestHost.StepSeconds(1f);
        // 1500 − 1490 = 10: listeners get the new balance, not the difference, and get it once
        // rather than for each number counted through.
        Assert.Equal(new[] { 10 }, shown);
        Assert.Equal(10, counter.displayedValue);
    }

    [Fact]
    public void Hiding_a_hidden_label_leaves_it_where_it_is_and_showing_slides_it_back()
    {
        Settings().AddComponent<CurrencyManager>();
        LabelCoinHandle handle = Counter(out _, out _);
        TestHost.Step();
        var root = (RectTransform)handle.transform;
        Vector2 shown = root.anchoredPosition;

        handle.Hide();
        TestHost.StepSeconds(1f);
        Vector2 hidden = root.anchoredPosition;
        // The offset of 150 comes from the startPoint set in Counter, so hiding moves the label up
        // by exactly that much.
        Assert.Equal(shown.y + 150f, hidden.y, 3);

        // Moved by hand while hidden: a second hide must not slide it again.
        root.anchoredPosition = hidden + new Vector2(0f, 7f);
        handle.Hide();
        TestHost.StepSeconds(1f);
        Assert.Equal(hidden.y + 7f, root.anchoredPosition.y, 3);

        handle.Show();
        TestHost.StepSeconds(0.1f);
        // A tenth of a second into a 0.3 s slide the label must be strictly between both ends,
        // which rules out a jump.
        Assert.True(root.anchoredPosition.y > shown.y && root.anchoredPosition.y < hidden.y);
        TestHost.StepSeconds(1f);
        Assert.Equal(shown.y, root.anchoredPosition.y, 3);
    }

    private static GameObject Settings() => new("Managers");

    private static LabelCoinHandle Counter(out CurrencyCounterUI counter, out Text text)
    {
        RectTransform root = UIFactory.CreateUIObject("Coins", null);
        // Inactive while components are added and their fields filled. Switching the object on
        // comes last, so that they start with their references in place.
        root.gameObject.SetActive(false);
        root.anchoredPosition = new Vector2(40f, -120f);
        ElementFeeling feeling = root.gameObject.AddComponent<ElementFeeling>();
        feeling.root = root;
        feeling.duration = 0.3f;
        // Must come after the position is set and before baseDelta is read on the next line, since
        // the hidden point is worked out from the measured place.
        feeling.Measure();
        feeling.startPoint = feeling.baseDelta + new Vector3(0f, 150f, 0f);
        CoinGroupScaler scaler = root.gameObject.AddComponent<CoinGroupScaler>();
        scaler.groupRect = root;
        LabelCoinHandle handle = root.gameObject.AddComponent<LabelCoinHandle>();
        handle.elementFeeling = feeling;
        handle.coinGroupScaler = scaler;
        text = UIFactory.CreateText("Text", root, new Vector2(80f, 40f), "0", 30);
        counter = text.gameObject.AddComponent<CurrencyCounterUI>();
        counter.coinText = text;
        counter.duration = 0.4f;
        root.gameObject.SetActive(true);
        return handle;
    }
}
