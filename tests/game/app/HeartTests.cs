/*
 * Tests the heart stock kept by the static Heart class. Each test writes counts or times to Prefs
 * or through Heart, moves the test clock, and reads back the result. The expected numbers follow
 * from a stock of at most 5 that regains one heart per 30 minutes.
 */
using Brimvale.App;

namespace Brimvale.Game.Tests;

public sealed class HeartTests : EngineTest
{
    [Theory]
    [InlineData(4, 30, 4, 0)]
    [InlineData(2, 70, 4, 20)]
    [InlineData(3, 300, 5, 0)]
    [InlineData(1, -500, 1, 30)]
    public void TheClockRefillsWholeIntervalsAndKeepsTheRest(int stored, int minutesSinceStamp, int expected, int minutesToNext)
    {
        // With 2 stored and 70 minutes gone, two whole intervals give 4 hearts and the odd 10
        // minutes leave 20 to wait. A stamp in the future adds nothing.
        Prefs.SetInt("Heart", stored);
        Heart.LastGetHeartDate = Time.Now.AddMinutes(-minutesSinceStamp);

        Assert.Equal((expected, minutesToNext * 60d), (Heart.GetHeart(), Heart.GetSecondsToNextHeart()));
    }

    [Fact]
    public void OnlySpendingFromAFullStockStartsTheClock()
    {
        // This old stamp must not count: the first spend restarts the clock at now, and the second
        // leaves it running.
        Heart.LastGetHeartDate = Time.Now.AddDays(-1);
        Heart.IncreaseHeart(-1);
        Clock.Advance(TimeSpan.FromMinutes(10));
        Heart.IncreaseHeart(-1);

        Assert.Equal((3, 20 * 60d), (Heart.GetHeart(), Heart.GetSecondsToNextHeart()));
    }

    [Fact]
    public void UnlimitedTimeWaitsToBeAppliedAndThenExtendsThePeriod()
    {
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(30));
        Assert.Equal((false, "00:30:00"), (Heart.isUnlimitHeartTime, Prefs.GetString("UnlimitedHeartTemp", "")));

        // The first call uses up the waiting time, so the second adds nothing and the total stays
        // at 30 + 30 minutes.
        Heart.CheckApplyUnlimited();
        Heart.CheckApplyUnlimited();
        Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(30));
        Assert.Equal(3600, Heart.GetSecondsToExpiryUnlimited());

        // The period has run out by now, so the new minute counts from now and not from the old
        // expiry.
        Clock.Advance(TimeSpan.FromHours(5));
        Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(1));
        Assert.Equal(60, Heart.GetSecondsToExpiryUnlimited());
    }

    [Theory]
    [InlineData("nonsense")]
    [InlineData("9223372036854775807")]
    [InlineData("10675199.02:48:05")]
    public void DamagedTimesCountAsAbsent(string text)
    {
        Prefs.SetInt("Heart", 2);
        Array.ForEach(["getHeartDate", "UnlimitHeartExpiryDate", "UnlimitedHeartTemp"], key => Prefs.SetString(key, text));

        Heart.CheckApplyUnlimited();

        Assert.Equal((2, 1800d, false), (Heart.GetHeart(), Heart.GetSecondsToNextHeart(), Heart.isUnlimitHeartTime));
    }
}
