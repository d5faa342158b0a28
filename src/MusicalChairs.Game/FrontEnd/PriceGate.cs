using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// What a match of each size costs. Three to six players are paid once (a marker key remembers it);
/// seven to ten are paid at every pass; two are free.
/// </summary>
public static class PriceGate
{
    /// <summary>The price in points for a player count, or -1 when the count is not playable.</summary>
    public static int Price(int count) => count switch
    {
        2 => 0,
        3 => 300,
        4 => 600,
        5 => 1000,
        6 => 1500,
        7 => 3000,
        8 => 5000,
        9 => 10000,
        10 => 20000,
        _ => -1,
    };

    /// <summary>The key that remembers a one-time payment (3 to 6 players), or null.</summary>
    public static string? MarkerKey(int count) => count switch
    {
        3 => GameKeys.Score1,
        4 => GameKeys.Score2,
        5 => GameKeys.Score3,
        6 => GameKeys.Score4,
        _ => null,
    };

    /// <summary>The value the marker key holds once paid: 1 for three players up to 4 for six.</summary>
    public static int MarkerValue(int count) => count - 2;

    /// <summary>Whether a count paid once is open for good.</summary>
    public static bool IsPaid(int count, SettingsStore settings) =>
        MarkerKey(count) is string key && settings.GetInt(key) == MarkerValue(count);

    /// <summary>Why the gate would turn the player back with this count and balance, or null when it lets them through.</summary>
    public static GateRefusal? Refusal(int count, int balance, SettingsStore settings)
    {
        int price = Price(count);
        if (price < 0)
        {
            return GateRefusal.NoCount;
        }
        return price > 0 && balance < price && !IsPaid(count, settings) ? GateRefusal.TooFewCoins : null;
    }

    /// <summary>What passing the gate with this count takes from the balance now: 0 when free or paid before.</summary>
    public static int ChargeNow(int count, SettingsStore settings)
    {
        int price = Price(count);
        if (price <= 0)
        {
            return 0;
        }
        // A one-time count is charged only while its marker is still clear.
        return MarkerKey(count) is string key && settings.GetInt(key) != 0 ? 0 : price;
    }

    /// <summary>
    /// Decides whether the player may go on with <paramref name="count"/> players and charges the price through the
    /// bank. The balance compared is the stored one; the bank subtracts from its own copy.
    /// </summary>
    public static bool Pass(int count, int balance, SettingsStore settings, ScoreManager? bank)
    {
        if (Refusal(count, balance, settings) is not null)
        {
            return false;
        }
        int charge = ChargeNow(count, settings);
        if (charge > 0)
        {
            bank?.DeductPoints(charge);
        }
        if (MarkerKey(count) is string key)
        {
            settings.SetInt(key, MarkerValue(count));
        }
        return true;
    }
}
