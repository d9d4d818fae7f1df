/*
 * Drives a running server with password logins and registrations, and checks which are let
 * through, refused as wrong, answered 429 for spent tries or 503 for a full hashing budget. A test
 * starts one or two servers with small limits, registers the players it needs and then sends raw
 * requests through LogInAsync or RegisterAsync. Both build on Request, which names the sender's
 * network in a forwarding header, so one machine can act as many networks. Time is moved through
 * the shared Clock, and allowances are spent as a test goes on, so the order of tries within a
 * test decides their answers.
 */
using System.Net;
using System.Text.Json;

namespace Brimvale.Server.Tests;

/// <summary>Password tries from strangers' networks, missing names, and a crowd that hashes more than an instance can.</summary>
public sealed class PasswordTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>
    /// Logins that send this for Ann expect 200, so it must stay equal to what the inherited
    /// RegisterAsync registers her with.
    /// </summary>
    private const string Password = "open sesame";

    /// <summary>
    /// The span of the per-hour settings: the longest wait that a 429 may name, and the unit in
    /// which the tests move the clock.
    /// </summary>
    private static readonly TimeSpan Window = TimeSpan.FromHours(1);

    /// <summary>
    /// Runs a fixed table of tries and compares each answer, then checks that the refusals can't be
    /// told apart and that tries come back with time.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task Tries_count_by_network_and_name_across_instances_and_a_missing_name_answers_as_an_existing_one(
        Store store)
    {
        // The limit per minute is far above what the test sends, so a 429 can only come from the
        // two hourly limits. The requests arrive from loopback, which is listed as a proxy so that
        // their forwarding header is believed.
        var settings = Settings(store) with
        {
            PasswordTriesPerNamePerHour = 3,
            PasswordTriesPerNameFromAllNetworksPerHour = 9,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        };
        // Two servers share one Postgres database, so a count kept in one server's memory would
        // let extra tries through. The other stores get a single server.
        Uri[] instances = store == Store.Postgres
            ? [await StartAsync(settings), await StartAsync(settings)]
            : [await StartAsync(settings)];

        // Ann keeps this signed-in device, which logs in once more after her name's tries are
        // spent.
        var ann = await GuestAsync("ann");
        await ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Ann"));

        (string From, string Name, string Password, HttpStatusCode Answer)[] tries =
        [
            ("10.0.0.9", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "ann ", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.200", "Ann", Password, HttpStatusCode.TooManyRequests),
            ("10.0.1.9", "Ann", Password, HttpStatusCode.OK),
            ("10.0.0.9", "Nobody", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "nobody", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "NOBODY", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "Nobody", Password, HttpStatusCode.TooManyRequests),
            ("10.0.1.9", "Nobody", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:1::1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:2::1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:3::1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:ffff::9", "Ann", Password, HttpStatusCode.TooManyRequests),
            ("::ffff:10.0.2.1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.3.1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.6.1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.4.1", "Ann", Password, HttpStatusCode.TooManyRequests),
            ("10.0.5.1", new string('n', 26), "guess", HttpStatusCode.BadRequest),
        ];

        // The distinct refusal texts under each status; one entry left in a set means that its
        // refusals all read alike.
        Dictionary<HttpStatusCode, HashSet<string>> bodies = [];

        for (var n = 0; n < tries.Length; n++)
        {
            var (from, name, password, answer) = tries[n];
            // Turns go round the servers, so with two of them a name's tries are split and must
            // still add up.
            var (status, body) = await LogInAsync(instances[n % instances.Length], from, name, password);
            Assert.True(answer == status, $"try {n} from {from} on {name}: {status}");
            if (status == HttpStatusCode.OK)
                continue;

            var refusal = JsonSerializer.Deserialize<ErrorAnswer>(body, WireJson.Options)!;
            bodies.TryAdd(status, []);
            // The seconds left differ from one refusal to the next, so they are blanked before the
            // texts are compared.
            bodies[status].Add($"{refusal with { SecondsLeft = null }}");

            // A missing wait becomes 0 and fails the range, so each 429 must name a wait of 1 to
            // 3,600 seconds.
            if (status == HttpStatusCode.TooManyRequests)
                Assert.InRange(refusal.SecondsLeft ?? 0, 1, (int)Window.TotalSeconds);
        }

        // Whether the name exists or not, each refusal reads the same.
        Assert.Single(bodies[HttpStatusCode.Forbidden]);
        // Four tries end in 429: three because a network's tries for the name were spent and one
        // because the name's were. They read the same, so the answer doesn't tell which limit was
        // met.
        Assert.Single(bodies[HttpStatusCode.TooManyRequests]);

        // The owner's own device is never kept out, and tries refill evenly over the hour rather than all at once on it:
        // of three an hour, one each 20 minutes.
        await ann.Cloud.IdentityProvider.LogInAsync("Ann", Password);
        // A quarter of an hour brings back 15 / 20 = 0.75 of a try, which is not yet a whole one.
        Clock.Shift = Window / 4;
        Assert.Equal(HttpStatusCode.TooManyRequests, (await LogInAsync(instances[0], "10.0.0.9", "Nobody", Password)).Status);
        // Half an hour brings back 30 / 20 = 1.5 tries, enough for one login. The shift is set,
        // not added to, so it counts from the start.
        Clock.Shift = Window / 2;
        Assert.Equal(HttpStatusCode.OK, (await LogInAsync(instances[^1], "10.0.0.9", "Ann", Password)).Status);
    }

    /// <summary>
    /// Spends the name's allowance from many networks, keeps them guessing, and counts how often
    /// the owner still gets in from a network that has made no wrong guess.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task Forty_networks_that_spend_a_names_tries_leave_its_owner_a_new_device(Store store)
    {
        // The opening burst is 40 * 3 * 10 = 1,200 guesses, and 24 rounds of 5 seconds make the
        // two minutes that follow it.
        const int Networks = 40, AddressesEach = 3, TriesEach = 10, Rounds = 24, Parallel = 8;
        // The hourly limits keep their defaults here, and the last assertion reads one of them
        // from these settings. Eight requests at once against four hashes let some guesses meet a
        // full budget, which is why 503 is among the accepted answers.
        var settings = Settings(store) with
        {
            // Tries per name and address stay out of the way, so that the crowd's every try reaches the allowances.
            PasswordTriesPerMinute = 1_000,
            ConcurrentPasswordHashes = Parallel / 2,
            TrustedProxies = ["127.0.0.1"],
        };
        var server = await StartAsync(settings);
        var ann = await GuestAsync("ann");
        await ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Ann"));
        // With the time held, tries come back only when Shift moves, so a slow machine doesn't add
        // refills that the final bound leaves out.
        Clock.Held = DateTimeOffset.UtcNow;
        using var http = new HttpClient { BaseAddress = server };
        // Guesses finish on several threads at once, which a plain List would not withstand.
        var statuses = new System.Collections.Concurrent.ConcurrentBag<HttpStatusCode>();
        using var lanes = new SemaphoreSlim(Parallel);

        async Task GuessAsync(string from)
        {
            // At most eight guesses are under way; the rest wait here.
            await lanes.WaitAsync();

            // The lane is given back even when a request throws, or the guesses still waiting for
            // one could hang the test.
            try
            {
                statuses.Add((await LogInAsync(http, from, "Ann", "guess")).Status);
            }
            finally
            {
                lanes.Release();
            }
        }

        // 1,200 wrong passwords from 40 networks of 3 addresses, 10 tries each.
        await Task.WhenAll(
            from network in Enumerable.Range(0, Networks)
            from host in Enumerable.Range(1, AddressesEach)
            from attempt in Enumerable.Range(0, TriesEach)
            select GuessAsync($"10.50.{network}.{host}"));

        // Then the crowd tries on as fast as it is answered, which at a held time is once from each network, while the owner
        // tries from a new device every 5 seconds.
        var owner = 0;
        List<string> refused = [];

        for (var round = 0; round < Rounds; round++)
        {
            // The steps add up to 120 seconds, 1/30 of the hour, so the bound at the end lets the
            // crowd have the name's hourly tries and a thirtieth more.
            Clock.Shift += TimeSpan.FromSeconds(5);
            // The whole crowd is answered before the owner tries, so it has first pick of whatever
            // the five seconds brought back.
            await Task.WhenAll(Enumerable.Range(0, Networks).Select(network => GuessAsync($"10.50.{network}.1")));

            var (status, body) = await LogInAsync(http, "10.200.0.1", "Ann", Password);

            if (status == HttpStatusCode.OK)
                owner++;
            else
                refused.Add($"{status} {body}");
        }

        // Two of the 24 rounds may fail, and the distinct refusals are printed if more do.
        Assert.True(owner >= Rounds - 2, $"the owner got in {owner} times of {Rounds}: {string.Join(", ", refused.Distinct())}");
        // A 200 here would mean that a wrong password got in, and any other status that the server
        // failed under load.
        Assert.DoesNotContain(statuses, status => status is not (
            HttpStatusCode.Forbidden or HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable));

        // The crowd's checks are no more than the name's tries at once and their refill in the two minutes.
        Assert.InRange(
            statuses.Count(status => status == HttpStatusCode.Forbidden),
            1,
            settings.PasswordTriesPerNameFromAllNetworksPerHour * (1 + Clock.Shift / Window));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Networks_that_guessed_within_the_hour_leave_the_tries_kept_for_networks_new_to_the_name(Store store)
    {
        // A network may make three wrong guesses in an hour and the name has four in all, split
        // into two halves of two.
        var settings = Settings(store) with
        {
            PasswordTriesPerNamePerHour = 3,
            PasswordTriesPerNameFromAllNetworksPerHour = 4,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        };
        var server = await StartAsync(settings);
        var ann = await GuestAsync("ann");
        await ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Ann"));
        // Held so that the refill at each shift is exact: 50 minutes bring back 5/6 of an
        // allowance.
        Clock.Held = DateTimeOffset.UtcNow;

        // Of the name's four tries, two are kept for networks new to it. A network that has guessed within the hour draws on
        // the other two, even once its own tries have refilled, so that only networks new to the name can spend the rest.
        var later = Window * 5 / 6;
        (TimeSpan Shift, string From, string Password, HttpStatusCode Answer)[] tries =
        [
            (TimeSpan.Zero, "10.0.0.1", "guess", HttpStatusCode.Forbidden),
            (TimeSpan.Zero, "10.0.0.1", "guess", HttpStatusCode.Forbidden),
            (TimeSpan.Zero, "10.0.0.1", "guess", HttpStatusCode.Forbidden),
            (TimeSpan.Zero, "10.0.9.1", Password, HttpStatusCode.OK),
            (later, "10.0.0.1", "guess", HttpStatusCode.Forbidden),
            (later, "10.0.0.1", "guess", HttpStatusCode.TooManyRequests),
            (later, "10.0.1.1", "guess", HttpStatusCode.Forbidden),
            (later, "10.0.9.1", Password, HttpStatusCode.OK),
            (later, "10.0.2.1", "guess", HttpStatusCode.Forbidden),
            (later, "10.0.3.1", "guess", HttpStatusCode.TooManyRequests),
            (later, "10.0.9.1", Password, HttpStatusCode.TooManyRequests),
        ];

        for (var n = 0; n < tries.Length; n++)
        {
            var (shift, from, password, answer) = tries[n];
            Clock.Shift = shift;
            var (status, body) = await LogInAsync(server, from, "Ann", password);
            Assert.True(answer == status, $"try {n} from {from}: {status} {body}");
        }
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Only_a_wrong_password_counts_so_the_owner_of_a_busy_instance_is_never_kept_out(Store store)
    {
        const int Burst = 40;
        // With three tries per name, 40 logins would soon meet a 429 if right passwords were
        // counted.
        var settings = Settings(store) with
        {
            ConcurrentPasswordHashes = 1,
            PasswordTriesPerNamePerHour = 3,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        };
        var server = await StartAsync(settings);
        var ann = await GuestAsync("ann");
        await ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Ann"));

        // From a new device, many times at once: those beyond the budget are answered 503, and none was a wrong password.
        var answers = await Task.WhenAll(
            Enumerable.Range(0, Burst).Select(_ => LogInAsync(server, "10.7.0.1", "Ann", Password)));

        // Only the hashing budget may turn one of these away; a 429 would show that a right
        // password or a 503 had spent a try.
        Assert.All(answers, answer => Assert.True(
            answer.Status is HttpStatusCode.OK or HttpStatusCode.ServiceUnavailable, $"{answer.Status} {answer.Body}"));
        // The burst is over and the budget free, so a lone login from the same network must pass.
        Assert.Equal(HttpStatusCode.OK, (await LogInAsync(server, "10.7.0.1", "Ann", Password)).Status);
        // The store must hold no trace of a count, not merely one below the limit.
        Assert.Equal(0L, Query<long>(settings, "SELECT COUNT(*) FROM quotas WHERE name LIKE 'password-tries%'").Single());
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_crowd_of_checks_waits_behind_its_own_network_and_what_the_budget_refuses_reads_nothing(Store store)
    {
        const int Crowd = 24, OwnerTries = 3;
        // One hash at a time makes 24 busy clients overrun the budget at once.
        var settings = Settings(store) with
        {
            ConcurrentPasswordHashes = 1,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        };
        var server = await StartAsync(settings);
        var ann = await GuestAsync("ann");
        await ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Ann"));
        using var http = new HttpClient { BaseAddress = server };

        // Counts store reads through the server's own metrics, which a MeterListener can hear
        // because the server runs in the test's process.
        long reads = 0;
        using var listener = new System.Diagnostics.Metrics.MeterListener();
        // Must be set before Start, which reports the instruments that already exist through this
        // callback.
        listener.InstrumentPublished = (instrument, meter) =>
        {
            if (instrument.Name == "brimvale.server.store.duration")
                meter.EnableMeasurementEvents(instrument);
        };
        // Callbacks are chosen by number type, so double must match the type that the instrument
        // records.
        listener.SetMeasurementEventCallback<double>((_, _, tags, _) =>
        {
            foreach (var tag in tags)
            {
                // The callback runs on whichever thread records the measurement, so the count is
                // raised atomically.
                if (tag is { Key: "kind", Value: "read" })
                    Interlocked.Increment(ref reads);
            }
        });
        // Started only after the server and Ann are set up, so that their reads are not counted.
        listener.Start();

        // One network's addresses log in to made-up names as fast as they are answered, while the owner tries from another.
        using var done = new CancellationTokenSource();
        // Each guess has a name of its own, so no name's allowance runs out and the refusals come
        // from the hashing budget. The addresses share one network, 10.9.0.x, and so wait behind
        // one another.
        var crowd = Enumerable.Range(1, Crowd).Select(host => Task.Run(async () =>
        {
            List<HttpStatusCode> answers = [];

            // The flag is looked at between requests only, so the last guess of each client is
            // answered before its list is returned.
            for (var guess = 0; !done.IsCancellationRequested; guess++)
                answers.Add((await LogInAsync(http, $"10.9.0.{host}", $"Nobody {host} {guess}", "guess")).Status);

            return answers;
        })).ToArray();

        List<HttpStatusCode> owner = [];

        for (var n = 0; n < OwnerTries; n++)
            owner.Add((await LogInAsync(http, "10.8.0.1", "Ann", Password)).Status);

        // The crowd guesses until this is set, so it has to come before the wait for their
        // answers.
        await done.CancelAsync();
        var answers = (await Task.WhenAll(crowd)).SelectMany(statuses => statuses).ToList();
        var refused = answers.Count(status => status == HttpStatusCode.ServiceUnavailable);

        // The store is read for the tries that were checked, and for the players' own requests, but not for the refused.
        Assert.All(owner, status => Assert.Equal(HttpStatusCode.OK, status));
        // Makes sure that the budget really was overrun, or the next check would compare reads
        // with next to nothing.
        Assert.True(refused > Crowd, $"{refused} refused");
        // If a refusal cost even one read, reads would be at least as many as refusals. With 400
        // refused, fewer than 100 reads are allowed.
        Assert.True(Interlocked.Read(ref reads) < refused / 4, $"{reads} reads for {answers.Count} tries, {refused} refused");
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Tries_keep_a_row_for_a_name_and_network_and_what_an_older_server_counted_still_counts(Store store)
    {
        var settings = Settings(store) with
        {
            PasswordTriesPerNamePerHour = 3,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        };

        // An older server kept a row for each try, and saw three on one network ten minutes ago.
        var earlier = DateTimeOffset.UtcNow.AddMinutes(-10).ToUnixTimeMilliseconds();
        // The old table has to be in place before the server starts, since the server takes over
        // its counts.
        Execute(
            settings,
            """
            CREATE TABLE password_tries_by_network (login TEXT NOT NULL, network TEXT NOT NULL, tried_at BIGINT NOT NULL);
            INSERT INTO password_tries_by_network VALUES
                ('ghost', '10.0.0.0/24', @earlier), ('ghost', '10.0.0.0/24', @earlier), ('ghost', '10.0.0.0/24', @earlier);
            """,
            new { earlier });
        var server = await StartAsync(settings);

        // Ten minutes bring back only half a try of the three, so the next is refused. Ghost finds
        // the rows of ghost, since names are compared without regard to case.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await LogInAsync(server, "10.0.0.9", "Ghost", "guess")).Status);

        // However many tries on one name, a network keeps one row for it, beside the name's own.
        for (var n = 0; n < 3; n++)
            Assert.Equal(HttpStatusCode.Forbidden, (await LogInAsync(server, "10.0.1.9", "Ghost", "guess")).Status);

        // The first network's old tries didn't count against this one, which had three of its own
        // before this refusal.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await LogInAsync(server, "10.0.1.9", "Ghost", "guess")).Status);
        // Six counted tries leave three rows: one for the name and one for each of its two
        // networks.
        Assert.Equal(
            ["password-tries-all/ghost", "password-tries/10.0.0.0/24/ghost", "password-tries/10.0.1.0/24/ghost"],
            Query<string>(settings, "SELECT name FROM quotas WHERE name LIKE 'password-tries%' ORDER BY name"));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_crowd_registering_at_once_is_answered_503_beyond_the_hashing_budget_while_other_sign_ins_go_on(
        Store store)
    {
        const int Crowd = 60;
        var server = await StartAsync(Settings(store) with
        {
            ConcurrentPasswordHashes = 1,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        });
        var bystander = await GuestAsync("bystander");
        using var http = new HttpClient { BaseAddress = server };

        // ToArray sends the 60 requests now; a lazy Select would hold them back until they are
        // awaited, after the other sign-ins. Each comes from a network of its own.
        var crowd = Enumerable.Range(0, Crowd).Select(n => RegisterAsync(http, $"10.1.{n}.1", $"Crowd {n}")).ToArray();
        // Left running beside the renewal and the save, none of which needs a password hash. A
        // refusal of any would throw and fail the test.
        var anonymous = Install().Cloud.Auth.SignInAnonymouslyAsync();
        await bystander.Cloud.Auth.RefreshIdTokenAsync();
        await bystander.SaveAsync(new() { ["country"] = "SE" });
        await anonymous;
        var answers = await Task.WhenAll(crowd);

        // A 503 must also say when to come back.
        Assert.All(answers, answer => Assert.True(
            answer.Status == HttpStatusCode.OK || (answer.Status == HttpStatusCode.ServiceUnavailable && answer.RetryAfter),
            $"{answer.Status}"));
        // Also makes sure that the search for a refused registration below finds one.
        Assert.Contains(answers, answer => answer.Status == HttpStatusCode.ServiceUnavailable);

        // A refused registration stored nothing, and may be made again.
        var refused = Array.FindIndex(answers, answer => answer.Status != HttpStatusCode.OK);
        // Registers the same name, which would be taken if the refused request had stored it.
        await Install().Cloud.IdentityProvider.RegisterAsync($"Crowd {refused}", Password);
    }

    /// <summary>
    /// Returns a refusal as a status instead of throwing, since the crowd expects both outcomes.
    /// </summary>
    private static async Task<(HttpStatusCode Status, bool RetryAfter)> RegisterAsync(HttpClient http, string from, string name)
    {
        using var request = Request(CloudRoutes.ProviderRegister, from, name, Password);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, response.Headers.RetryAfter is not null);
    }

    /// <summary>
    /// For single tries against either server; the crowds pass a shared client to the other
    /// overload and so reuse its connections.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Body)> LogInAsync(
        Uri server, string from, string name, string password)
    {
        using var http = new HttpClient { BaseAddress = server };
        return await LogInAsync(http, from, name, password);
    }

    private static async Task<(HttpStatusCode Status, string Body)> LogInAsync(
        HttpClient http, string from, string name, string password)
    {
        using var request = Request(CloudRoutes.ProviderLogIn, from, name, password);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static HttpRequestMessage Request(string route, string from, string name, string password)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(JsonSerializer.Serialize(new FieldMap { ["name"] = name, ["password"] = password })),
        };
        request.Headers.Add("X-Forwarded-For", from);
        return request;
    }
}
