using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// The win's coins, from the win to the balance. The progress and the coins live in two files (the save and the
/// settings), so no single write can move both: the win writes the coins as owed in the same save as the raised
/// level, and the payment writes the coins together with the number of the reward it paid. A quit at any moment
/// leaves either the reward still owed (paid at the next start) or paid and recorded (never paid again).
/// </summary>
public static class WinReward
{
    /// <summary>Settings key: the number of the last win reward paid.</summary>
    public const string PAID_KEY = "WinCoinsPaid";

    /// <summary>
    /// Adds <paramref name="coins"/> to what the player is owed; called inside the win's save, so it is written
    /// with the win. A reward still unpaid from before is kept and this one added to it.
    /// </summary>
    public static void Owe(PlayerData data, int coins)
    {
        if (coins <= 0)
        {
            return;
        }

        int paid = Settings.GetInt(PAID_KEY);
        int owed = data[ItemID.winCoinsOwed];
        int ticket = data[ItemID.winCoinsTicket];
        if (owed > 0 && ticket != paid)
        {
            data[ItemID.winCoinsOwed] = StoredCount.AddCapped(owed, coins);
            return;
        }

        data[ItemID.winCoinsOwed] = coins;
        data[ItemID.winCoinsTicket] = paid == int.MaxValue ? 1 : paid + 1;
    }

    /// <summary>What the player is owed and has not been paid.</summary>
    public static int Owed()
    {
        PlayerData? data = Player.instance?.playerData;
        return data is null || data[ItemID.winCoinsTicket] == Settings.GetInt(PAID_KEY) ? 0 : System.Math.Max(0, data[ItemID.winCoinsOwed]);
    }

    /// <summary>
    /// Pays what is owed, once: the coins and the reward's number in one settings write, then the debt cleared in
    /// the save. A reward whose number is already recorded as paid is only cleared. Returns the coins paid.
    /// </summary>
    public static int Pay()
    {
        PlayerData? data = Player.instance?.playerData;
        CurrencyManager? coins = CurrencyManager.Instance;
        if (data is null || coins is null || data[ItemID.winCoinsOwed] == 0)
        {
            return 0;
        }

        int owed = Owed();
        if (owed > 0)
        {
            using (Settings.Together())
            {
                coins.AddCurrencyAmountInGame(Currency.Coins, owed);
                Settings.SetInt(PAID_KEY, data[ItemID.winCoinsTicket]);
            }
        }

        data[ItemID.winCoinsOwed] = 0;
        return owed;
    }
}
