/*
 * Pins down that Balance.Add computes an int balance plus a long amount and clamps the sum to the
 * int range: 2,147,483,000 + 1500 gives int.MaxValue, while 5000 - 20,000 stays an ordinary
 * -15,000.
 */
using Furrow.Game;

namespace Furrow.Game.Tests.shared;

public class BalanceTests
{
    [Theory]
    [InlineData(2_147_483_000, 1500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 10, -20_000, int.MinValue)]   // spending with no test of affordability, many times over
    [InlineData(int.MinValue, long.MinValue / 2, int.MinValue)]
    [InlineData(5000, -20_000, -15_000)]
    [InlineData(0, 0, 0)]
    public void Add_SaturatesAtTheIntegerLimits_InsteadOfWrapping(int balance, long amount, int expected)
        => Assert.Equal(expected, Balance.Add(balance, amount));
}
