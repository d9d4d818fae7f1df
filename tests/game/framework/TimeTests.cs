/*
 * Tests the connectivity probe, the network clock and the stamps that decide whether a daily or
 * timed event is due. Most tests answer requests from FakeWeb and move Clock or Play by hand, so
 * hours or years pass at once. The last one uses real sockets and HttpWebClient, because time-outs
 * and error texts come from there. Allocated and Listen serve the garbage and socket tests.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimvale.Framework;

namespace Brimvale.Game.Tests;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// The three time addresses stand for three outcomes, tried in this order: FakeWeb is given no
    /// answer for "down", an answer without a date for "no-date", and a date for "good".
    /// </summary>
    private static readonly NetworkSettings Settings = new() { PingUrl = "ping", TimeUrls = ["down", "no-date", "good"] };

    [Fact]
    public void Listeners_hear_only_of_changes_of_the_connection()
    {
        List<bool> heard = [];
        var web = new FakeWeb();
        Place(new ConnectivityManager { Settings = Settings }).AddConnectivityListener((isOn, _) => heard.Add(isOn));

        // No ping answer exists yet, and these failed probes must stay unheard because the state
        // starts as not connected.
        Play(6);
        web["ping"] = new WebAnswer("", null, []);
        Play(16);
        Device.IsOnline = false;
        Play(16);

        Assert.Equal([true, false], heard);
    }

    /// <summary>
    /// Warm-up and the switch to offline are played outside the measured stretches, since a change
    /// of state may allocate. Logging is off so that the figures cover the probing alone.
    /// </summary>
    [Fact]
    public void Probing_an_idle_game_makes_no_garbage_on_the_main_thread_online_or_offline()
    {
        var web = new FakeWeb { ["ping"] = new("", null, []) };
        Place(new ConnectivityManager { Settings = Settings });
        (Log.IsForcedOn, Log.IsEnabled) = (false, false);
        try
        {
            // The first probes meet code for the first time, and the first answer changes the state.
            Play(11);
            var online = Allocated(() => Play(16));
            Device.IsOnline = false;
            Play(6);
            var offline = Allocated(() => Play(16));

            Assert.Equal((0L, 0L), (online, offline));
            // Zero bytes would also come from a game that never probed, so the requests are
            // counted as well.
            Assert.InRange(web.Requests.Count, 5, 6);
            Assert.False(ConnectivityManager.Instance.IsConnected);
        }
        finally
        {
            Log.IsEnabled = true;
        }
    }

    [Fact]
    public void Network_time_comes_from_the_first_server_with_a_date_and_ignores_the_device_clock()
    {
        var web = new FakeWeb { ["no-date"] = new("", null, []), ["good"] = new("", "Tue, 15 Nov 1994 08:12:31 GMT", []) };
        Place(new RealTimeManager { Settings = Settings });
        // Until a server has answered, the device clock is used.
        Assert.Equal(Time.Now, RealTimeManager.GetRealCurrentTime());

        Play(11);
        // Setting the clock three years ahead acts as a player changing the device time, while
        // Advance lets a real hour pass. Only the hour may show: 08:12:31 becomes 09:12:31.
        Clock.UtcNow = Clock.UtcNow.AddYears(3);
        Clock.Advance(TimeSpan.FromHours(1));
        Runtime.SetPaused(false);

        // Each address was asked once and in order, so coming back from a pause started no new
        // round.
        Assert.Equal(Settings.TimeUrls, web.Requests);
        Assert.Equal(
            new DateTime(1994, 11, 15, 9, 12, 31),
            RealTimeManager.GetRealCurrentTime().ToUniversalTime(),
            TimeSpan.FromSeconds(2));
    }

    /// <summary>
    /// The dates can all be parsed, so it is their range that gets them refused. Adding elapsed
    /// time or a zone offset near either end of DateTime's range could overflow.
    /// </summary>
    [Theory]
    [InlineData("Fri, 31 Dec 9999 23:59:59 GMT")]
    [InlineData("Mon, 01 Jan 0001 00:00:00 GMT")]
    [InlineData("Wed, 01 Jan 2200 00:00:00 GMT")]
    public void A_time_near_the_ends_of_the_calendar_is_not_believed_and_the_device_clock_goes_on(string date)
    {
        new FakeWeb { ["good"] = new("", date, []) };
        Place(new RealTimeManager { Settings = Settings });

        Play(12);
        Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(Time.Now, RealTimeManager.GetRealCurrentTime());
        Assert.False(RealTimeManager.IsRealTimeAvailable);
        Assert.Contains(LogLines, line => line.Contains("is not believed"));
    }

    /// <summary>
    /// The stamp is noon on 31 December 2031 in UTC. 11 hours later is still that day, 13 is the
    /// next, and 37 is the day after, so a whole day was missed. As 2032 is a leap year, the last
    /// case is 1 January 2033, which a comparison of day numbers within the year would confuse with
    /// the 13-hour case.
    /// </summary>
    [Theory]
    [InlineData(-24, false, false)]
    [InlineData(11, false, false)]
    [InlineData(13, true, false)]
    [InlineData(37, true, true)]
    [InlineData(366 * 24 + 13, true, true)]
    public void The_day_test_goes_by_calendar_days_across_the_new_year(int hoursLater, bool isDue, bool skipsADay)
    {
        var skipped = false;
        Clock.UtcNow = new DateTime(2031, 12, 31, 12, 0, 0, DateTimeKind.Utc);
        TimeFromEventHelper.OnEventExecute("gift");
        Clock.UtcNow = Clock.UtcNow.AddHours(hoursLater);

        Assert.Equal(isDue, TimeFromEventHelper.MeetConditionToExecuteNextEvent("gift", () => skipped = true));
        Assert.Equal(skipsADay, skipped);
    }

    [Fact]
    public void A_local_stamp_keeps_every_tick_and_a_damaged_one_counts_as_none()
    {
        // A single extra tick would be lost if the stamp were stored in a coarser unit, and the
        // exact comparison below would fail.
        Clock.UtcNow = Clock.UtcNow.AddTicks(1);
        TimeFromEventHelper.OnEventExecute("gift", timeServer: true);

        Assert.StartsWith("-", Prefs.GetString("gift"));
        Assert.Equal(Time.Now, TimeFromEventHelper.GetDateTimeExecuteEvent("gift"));
        Assert.False(TimeFromEventHelper.IsNextDayOrLater("gift", timeServer: true));

        // Text that cannot be read as a stamp counts as no earlier event, so even a waiting time
        // of 4 hours is met.
        Prefs.SetString("gift", "soon");
        Assert.True(TimeFromEventHelper.MeetConditionToExecuteNextEvent("gift", waitingHours: 4));
    }

    [Fact]
    public void A_stamp_later_than_the_clock_counts_as_now_and_its_period_runs_from_there()
    {
        TimeFromEventHelper.OnEventExecute("gift");
        // Turning the clock back leaves the stamp a year ahead. It is then taken as the moment of
        // the check, so the event is due 24 hours later and not after a year and a day.
        Clock.UtcNow = Clock.UtcNow.AddDays(-365);

        Assert.Equal(TimeSpan.Zero, TimeFromEventHelper.TimeFromEvent("gift"));
        Assert.False(TimeFromEventHelper.MeetConditionToExecuteNextEvent("gift", waitingHours: 24));

        Clock.UtcNow = Clock.UtcNow.AddHours(24);
        Assert.True(TimeFromEventHelper.MeetConditionToExecuteNextEvent("gift", waitingHours: 24));
    }

    [Fact]
    public async Task A_silent_time_server_gives_way_to_the_next_and_no_error_names_an_address()
    {
        using var silent = Listen();
        using var dated = Listen();
        using var refusing = Listen();
        // Stopping the listener after noting its port gives an address that refuses connections.
        var closed = refusing.LocalEndpoint;
        refusing.Stop();

        // The silent server hangs up after a while, so that a request without a time-out cannot wait for ever.
        using var hangUp = new CancellationTokenSource(TimeSpan.FromSeconds(8));
        var hangingUp = Task.Run(async () =>
        {
            using var client = await silent.AcceptTcpClientAsync();
            // WhenAny finishes without throwing when the delay is cancelled, so the hang-up goes
            // on to stop the listener.
            await Task.WhenAny(Task.Delay(Timeout.InfiniteTimeSpan, hangUp.Token));
            silent.Stop();
        });
        var answering = Task.Run(async () =>
        {
            using var client = await dated.AcceptTcpClientAsync();
            var stream = client.GetStream();
            // The reply waits for the first bytes of the request, so it is not sent before the
            // client has asked.
            await stream.ReadAtLeastAsync(new byte[4096], 1);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                "HTTP/1.1 200 OK\r\nDate: Tue, 15 Nov 1994 08:12:31 GMT\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        });

        PlatformServices.Provide<IWebClient>(new HttpWebClient());
        var settings = new NetworkSettings
        {
            PingUrl = $"http://{closed}/ping?key=hidden-key",
            TimeUrls = [$"http://{silent.LocalEndpoint}/", $"http://{dated.LocalEndpoint}/"],
            TimeTimeout = 1,
        };
        List<string> errors = [];
        Place(new ConnectivityManager { Settings = settings }).AddConnectivityListener((_, error) => errors.Add(error));
        Place(new RealTimeManager { Settings = settings });

        var waited = Stopwatch.StartNew();
        Play(settings.FetchTimeServerInterval + 1);
        await answering;

        // The time-out is 1 second and the silent server hangs up after 8, so staying under 5
        // shows that the time-out moved things on.
        Assert.InRange(waited.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
        Assert.Equal(
            new DateTime(1994, 11, 15, 8, 12, 31),
            RealTimeManager.GetRealCurrentTime().ToUniversalTime(),
            TimeSpan.FromSeconds(10));
        Assert.False(ConnectivityManager.Instance.IsConnected);
        Assert.DoesNotContain(errors.Concat(LogLines), line => line.Contains("127.0.0.1") || line.Contains("hidden-key"));
        // Cancelling early saves waiting out the rest of the 8 seconds, and awaiting the task
        // brings up any failure in it.
        await hangUp.CancelAsync();
        await hangingUp;
    }

    private static long Allocated(Action work)
    {
        // The counter covers the calling thread alone, so work done on other threads does not show
        // in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static TcpListener Listen()
    {
        // Port 0 lets the system choose a free port, so the listeners cannot collide with each
        // other or with other programs.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }
}
