namespace Furrow.Game;

/// <summary>
/// Every sum of coins or earnings goes through here: a balance stops at the largest (or smallest) integer instead
/// of wrapping round, so a reward on a full purse never turns it negative.
/// </summary>
public static class Balance
{
    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held within the integer range.</summary>
    public static int Add(int balance, long amount) => (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> (negative to spend) to the integer stored under <paramref name="key"/>.</summary>
    public static void AddTo(string key, long amount) => PlayerStore.SetInt(key, Add(PlayerStore.GetInt(key), amount));
}
