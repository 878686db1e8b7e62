using System;
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;

namespace Pellucand.Forge.Stress;

/// <summary>
/// What the killed game does to coins and lives, one write a step, on a clock of its own: rewards and purchases
/// (one refused now and then), lives lost (never the last, so the next start plays), the clock moving on so
/// that lives come back, and now and then an unlimited period. The same steps replayed from the same files give
/// the same values, so the judge can tell which values a kill may leave.
/// </summary>
public static class EconomyScript
{
    public const string Word = "economy";

    private static readonly DateTime Base = new(2030, 1, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>The clock of try <paramref name="attempt"/> before its first step (step 0) and after each.</summary>
    public static DateTime ClockAt(int attempt, long step) => Base.AddDays(attempt).AddMinutes(step * 7);

    /// <summary>
    /// The first half of step <paramref name="n"/> (from 0) of a try: the clock moves on and the lives due come
    /// back, as the next frame would bring them, so that the frames between steps write nothing.
    /// </summary>
    public static void Advance(int attempt, long n)
    {
        StoppedClock.Set(ClockAt(attempt, n + 1));
        (HeartManager.instance ?? throw new InvalidOperationException("no lives manager")).UpdateTimeRemain();
    }

    /// <summary>The second half of step <paramref name="n"/>: one change of coins or lives.</summary>
    public static void Act(long n)
    {
        CurrencyManager coins = CurrencyManager.Instance ?? throw new InvalidOperationException("no coin manager");
        HeartManager hearts = HeartManager.instance ?? throw new InvalidOperationException("no lives manager");
        switch (n % 6)
        {
            case 0:
                coins.AddCurrencyAmountInGame(Currency.Coins, 40);
                break;
            case 1:
            case 4:
                if (hearts.heart > 1)
                {
                    hearts.MinusHeart();
                }

                break;
            case 2:
                coins.ReduceCurrencyAmountInGame(Currency.Coins, 35);
                break;
            case 3:
                if (n % 24 == 3)
                {
                    hearts.AddHeartByPurchasePack(2);
                }
                else
                {
                    coins.AddCurrencyAmountInGame(Currency.Coins, 40);
                }

                break;
            default:
                if (n % 48 == 5)
                {
                    hearts.OnPackagePurchasedFreeTime(20);
                }
                else
                {
                    coins.ReduceCurrencyAmountInGame(Currency.Coins, 200);
                }

                break;
        }
    }

    /// <summary>Coins and lives as the settings hold them, in one line without spaces.</summary>
    public static string State() => string.Join(
        "|",
        Value(CurrencyManager.Coins),
        Value(HeartManager.HEART_KEY),
        Value(HeartManager.LAST_TIME_FOR_HEART),
        Value(HeartManager.FREE_TIME)).Replace(' ', '_');

    private static string Value(string key)
    {
        if (!Settings.HasKey(key))
        {
            return "-";
        }

        int number = Settings.GetInt(key, int.MinValue);
        return number != int.MinValue ? number.ToString(CultureInfo.InvariantCulture) : Settings.GetString(key, "?");
    }
}
