using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;

namespace Brimvale.Server.Tests;

/// <summary>What an account, a team and an address may add to the store, and how a refusal says when it refills.</summary>
public sealed class QuotaTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>500 characters that the wire writes as six each.</summary>
    private static readonly string NonAscii = new('é', TextLimits.ChatMessage);

    [Theory, MemberData(nameof(Stores))]
    public async Task Chat_lines_come_ten_at_once_then_one_a_second(Store store)
    {
        await StartAsync(store);
        var waits = new WaitingClock();
        var (team, members) = await TeamAsync(waits, "ann", "bob");
        var posted = 0;
        CloudException? spent = null;

        // Held, so that a busy machine's slow posts earn no line between them.
        Clock.Held = Clock.GetUtcNow();

        while (spent is null && posted < 30)
        {
            try
            {
                await waits.EndEachWaitAsync(() => members[0].PostAsync(team, $"line {posted}"));
                posted++;
            }
            catch (CloudException refusal)
            {
                spent = refusal;
            }
        }

        Assert.Equal(10, posted);
        Assert.Equal((429, RefusalReason.QuotaSpent, TimeSpan.FromSeconds(1)), (spent!.Status, spent.Reason, spent.Left));
        Assert.Equal(TimeSpan.FromSeconds(1), spent.RetryAfter);
        await members[1].PostAsync(team, "bob has his own");

        Clock.Shift = TimeSpan.FromSeconds(1);
        await members[0].PostAsync(team, "a second later");
        await QuotaSpentAsync(waits.EndEachWaitAsync(() => members[0].PostAsync(team, "and at once again")));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_daily_allowance_refuses_with_its_refill_time_and_refills(Store store)
    {
        const long Allowance = 64 * 1024;
        await StartAsync(
            Settings(store) with { StoredBytesPerAccountPerDay = Allowance, StoredBytesPerAddressPerMinute = 1L << 20 });
        var (team, members) = await TeamAsync("ann", "bob");

        // Each line waits out the pace of chat, which refills a day's allowance by a few bytes at most.
        var (posted, spent) = await PostEverySecondAsync(members[0], team, most: 100);

        // A line takes some 1,280 bytes with its fields, and about 2,700 as charged, with what the disk takes for it besides
        // and the answer kept for its retries, so about 24 fit in 64 KiB.
        Assert.InRange(posted, 20, 28);
        Assert.Equal(RefusalReason.QuotaSpent, spent?.Reason);
        Assert.InRange(spent!.Left!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromHours(1));
        await members[1].PostAsync(team, "bob still talks");

        // Its times may make the next line a few bytes longer, and a minute refills some 45.
        Clock.Shift += spent.Left.Value + TimeSpan.FromMinutes(1);
        await members[0].PostAsync(team, NonAscii);
    }

    [Fact]
    public async Task New_accounts_from_one_address_are_counted_across_instances()
    {
        var settings = Settings(Store.Postgres) with { GuestAccountsPerAddressPerHour = 3 };
        Uri[] instances = [await StartAsync(settings), await StartAsync(settings)];
        var first = Install(instances[0]);

        await first.SignInAsync("guest1");
        await Install(instances[1]).SignInAsync("guest2");
        await Install(instances[1]).Cloud.Auth.SignInAnonymouslyAsync();

        foreach (var instance in instances)
            await QuotaSpentAsync(Install(instance).SignInAsync("guest3"));

        // Signing in again makes no account.
        await first.SignInAsync("guest1");
    }

    /// <summary>
    /// PostgreSQL keeps the rows of a transaction that rolled back, and their index entries, until its vacuum: a crowd that
    /// was refused its accounts only at the commit grew the accounts and devices by some 40 MB in five minutes. Once an
    /// instance has refused one, it looks before it writes.
    /// </summary>
    [Fact]
    public async Task New_accounts_refused_after_the_first_write_no_row()
    {
        var settings = Settings(Store.Postgres) with { GuestAccountsPerAddressPerHour = 1 };
        await StartAsync(settings);
        await Install().SignInAsync("guest");
        await QuotaSpentAsync(Install().SignInAsync("first"));
        Execute(settings, "VACUUM accounts, devices");
        const string Size = "SELECT pg_total_relation_size('accounts') + pg_total_relation_size('devices')";
        var before = Count(settings, Size);

        for (var crowd = 0; crowd < 400; crowd++)
            await QuotaSpentAsync(Install().SignInAsync($"crowd{crowd}"));

        Assert.Equal(before, Count(settings, Size));
    }

    /// <summary>
    /// A write refused at the commit has written its row already, which PostgreSQL keeps until its vacuum with its index
    /// entries: saves that grew by 15,000 characters each, refused for the account's day, grew the documents by some 5 MB in
    /// 300. Once an instance has refused a party, it looks before it writes for it.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task Writes_refused_for_their_allowance_after_the_first_write_no_row(Store store)
    {
        var settings = Settings(store) with
        {
            StoredBytesPerAccountPerDay = 64 * 1024,
            StoredBytesPerAddressPerMinute = 1L << 30,
        };
        await StartAsync(settings);
        var ann = await GuestAsync("ann");

        // Letters that no store compresses much, as a game's own data.
        var random = new Random(7);
        var letters = new string([.. Enumerable.Range(0, 15_000).Select(_ => (char)('a' + random.Next(26)))]);
        var big = new FieldMap { ["gameData"] = new FieldMap { ["bio"] = letters } };
        var small = new FieldMap { ["gameData"] = new FieldMap { ["bio"] = "a" } };

        // Held, so that nothing refills.
        Clock.Held = Clock.GetUtcNow();

        // Each big save after a small one grows the document by 15,000 bytes, and a few spend the day.
        for (var spent = false; !spent;)
        {
            await ann.SaveAsync(small);
            spent = await SavedOrSpentAsync(ann, big);
        }

        Vacuum(settings, store);
        var size = SizeOfDocuments(settings, store);

        for (var refused = 0; refused < 300; refused++)
            await QuotaSpentAsync(ann.SaveAsync(big));

        Assert.Equal(size, SizeOfDocuments(settings, store));
    }

    [Fact]
    public async Task Instances_that_gather_an_address_spending_overspend_it_by_at_most_a_batch_each()
    {
        // Large enough that each instance gathers its spends: a batch holds a sixteenth, 25 accounts.
        const int Allowed = 400;
        const int Batch = Allowed / 16;
        var settings = Settings(Store.Postgres) with
        {
            GuestAccountsPerAddressPerHour = Allowed,
            StoredBytesPerAddressPerMinute = 1L << 30,
        };
        Uri[] instances = [await StartAsync(settings), await StartAsync(settings)];
        var made = 0;

        // Held, so that nothing refills while the crowd signs in.
        Clock.Held = Clock.GetUtcNow();

        await Task.WhenAll(instances.SelectMany(instance => Enumerable.Range(0, 8).Select(async crowd =>
        {
            for (var next = 0; Volatile.Read(ref made) < 2 * Allowed; next++)
            {
                try
                {
                    await Install(instance).SignInAsync($"c{crowd}-{instance.Port}-{next}");
                    Interlocked.Increment(ref made);
                }
                catch (CloudException refusal) when (refusal.Reason == RefusalReason.QuotaSpent)
                {
                    return;
                }
            }
        })));

        // A batch that was never written, or a row never read again, lets the crowd far past it.
        Assert.InRange(made, Allowed, Allowed + (instances.Length * Batch));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task An_application_to_a_closed_team_expires(Store store)
    {
        var settings = Settings(store);
        await StartAsync(settings);
        var (ann, bob) = (await GuestAsync("ann"), await GuestAsync("bob"));
        var team = await ann.FoundAsync("Closed Club", isPublic: false);
        var applications = Player.Where("GuildApplication", "guildId", team);

        Assert.False(await bob.JoinAsync(team));
        Assert.Single(await ann.QueryAsync(applications));

        Clock.Shift = TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1);
        Assert.Empty(await ann.QueryAsync(applications));
        await RefusedAsync(ann.CallAsync("replyGuildApplication", new() { ["memberId"] = "bob", ["isAccept"] = true }));
        await UntilAsync(() => Count(settings, "SELECT COUNT(*) FROM documents WHERE collection = 'GuildApplication'") == 0);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task The_answers_kept_for_retries_cost_what_they_store(Store store)
    {
        var settings = Settings(store);
        await StartAsync(settings);
        var ann = await GuestAsync("ann");
        var allowance = new { name = $"account-bytes/{ann.Id}" };
        const string Refilled = "SELECT COALESCE(MAX(refilled_at), 0) FROM quotas WHERE name = @name";

        // Held, so that nothing refills between the saves.
        Clock.Held = Clock.GetUtcNow();
        await ann.SaveAsync(new() { ["displayName"] = "Ann" });
        var before = Count(settings, Refilled, allowance);

        // The same save again grows no document, but each is a write with an id of its own, whose answer is kept for days.
        for (var save = 0; save < 10; save++)
            await ann.SaveAsync(new() { ["displayName"] = "Ann" });

        Assert.True(Count(settings, Refilled, allowance) > before, "The kept answers cost the account nothing.");
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Texts_are_stored_as_plain_UTF8_while_the_limits_count_as_the_wire_writes(Store store)
    {
        var settings = Settings(store);
        await StartAsync(settings);
        var (team, members) = await TeamAsync("ann");

        var id = await members[0].PostAsync(team, NonAscii);
        var stored = Count(settings, Bytes(store) + " FROM documents WHERE id = @id", new { id });
        var read = Assert.Single(await members[0].QueryAsync(Player.Channel(team)));

        // Escaped, the line alone took 3,000 bytes, and the row 3,232.
        Assert.InRange(stored, 1_000, 1_400);
        Assert.Equal(NonAscii, read.Fields["message"]);

        // The limit of a user document counts the wire's six characters for each of these, as it always did.
        var nearLimit = new string('é', (16 * 1024 / 6) - 100);
        await members[0].SaveAsync(new() { ["gameData"] = new FieldMap { ["bio"] = nearLimit } });
        var tooLarge = await Assert.ThrowsAsync<CloudException>(
            () => members[0].SaveAsync(new() { ["gameData"] = new FieldMap { ["bio"] = nearLimit + new string('é', 200) } }));
        Assert.Equal(413, tooLarge.Status);
    }

    /// <summary>
    /// On SQLite, whose file grows a page at a time: PostgreSQL extends a table by many pages at once when writers meet, so
    /// what its files hold says little of a few hundred lines, and the storage bench measures it instead.
    /// </summary>
    [Fact]
    public async Task A_write_is_charged_what_it_takes_on_disk_with_its_indexes()
    {
        var settings = Settings(Store.Sqlite) with { StoredBytesPerAddressPerMinute = 1L << 20 };
        await StartAsync(settings);
        var (team, members) = await TeamAsync([.. Enumerable.Range(0, 20).Select(n => $"member{n}")]);
        var sql = $"SELECT COALESCE(MAX(refilled_at - spent_at), 0) FROM quotas WHERE name = 'team-bytes/{team}'";

        // Held, so that nothing refills while they write: the team's row then holds all that its chat was charged.
        Clock.Held = Clock.GetUtcNow();
        var (before, chargedBefore) = (DocumentsSize(settings), Count(settings, sql));

        foreach (var member in members)
        {
            for (var line = 0; line < 10; line++)
                await member.PostAsync(team, NonAscii);
        }

        var grown = DocumentsSize(settings) - before;
        var charged = (Count(settings, sql) - chargedBefore) * (double)new ServerSettings().StoredBytesPerTeamPerDay
            / TimeSpan.FromDays(1).TotalMilliseconds;

        // Charging the lines' text alone came to three fifths of it. The file grows by whole pages as its index pages split,
        // so the same lines have taken from 364 to 430 KB of it from one run to the next.
        Assert.InRange(charged / grown, 0.8, 1.35);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task One_account_behind_an_address_spends_no_more_than_its_share_of_the_address_storage(Store store)
    {
        await StartAsync(store);
        var waits = new WaitingClock();
        var (team, members) = await TeamAsync(waits, "ann", "bob", "cid");

        // Held, so that the share refills only as the lines' seconds pass: the game waits out a refusal that refills within
        // half a minute, on its own clock, which the test moves on at each wait.
        Clock.Held = Clock.GetUtcNow();
        var (_, spent) = await PostEverySecondAsync(members[0], team, most: 200, waits);

        Assert.Equal(RefusalReason.QuotaSpent, spent?.Reason);
        Assert.Contains("your share", spent!.Message);

        // The others behind the same address still have the most of it.
        await members[1].PostAsync(team, NonAscii);
        await members[2].SaveAsync(new() { ["gameData"] = new FieldMap { ["bio"] = NonAscii } });
    }

    /// <summary>
    /// 256 accounts on 16 addresses alternate their save between 15,000 characters and one, so that every other save grows
    /// the store, round after round as their address's own refills, and spend the burst that all addresses share; then, as
    /// they press again, a school of 200 pupils behind one address signs in and saves, before anything refills. When the
    /// burst went first come, and the school's sign-ins were charged like any save, some 55 of them signed in on PostgreSQL
    /// and 65 on SQLite, and 40 and 60 saved.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task A_school_signs_in_and_saves_beside_a_crowd_that_spends_the_shared_burst(Store store)
    {
        const int Addresses = 16;
        const int Crowd = 256;
        const int Rounds = 4;
        const int Pupils = 200;
        var big = new FieldMap { ["gameData"] = new FieldMap { ["bio"] = new string('a', 15_000) } };
        var small = new FieldMap { ["gameData"] = new FieldMap { ["bio"] = "a" } };
        var firstSave = new FieldMap
        {
            ["displayName"] = "Pupil",
            ["gameData"] = new FieldMap { ["progress"] = new string('p', 500) },
        };
        var server = await StartAsync(Settings(store) with { TrustedProxies = ["127.0.0.1"] });
        using var http = new HttpClient { BaseAddress = server };

        // Held, so that only the rounds' steps refill anything.
        Clock.Held = Clock.GetUtcNow();
        var crowd = await Task.WhenAll(Enumerable.Range(0, Crowd).Select(n => SignInAsync(http, From(n), $"c{n}")));
        Assert.All(crowd, Assert.NotNull);

        Task PressAsync() => Task.WhenAll(Enumerable.Range(0, Crowd).Select(async n =>
        {
            await SaveAsync(http, From(n), $"c{n}", crowd[n]!, small);
            await SaveAsync(http, From(n), $"c{n}", crowd[n]!, big);
        }));

        // Each round two minutes after the last, when the addresses' own have refilled and the burst by half.
        for (var round = 0; round < Rounds; round++, Clock.Shift += TimeSpan.FromMinutes(2))
            await PressAsync();

        // A class's pupils start within moments of one another, a few at a time.
        var pressing = PressAsync();
        var pupils = new string?[Pupils];
        var saved = new bool[Pupils];
        var fewAtATime = new ParallelOptions { MaxDegreeOfParallelism = 20 };
        await Parallel.ForEachAsync(Enumerable.Range(0, Pupils), fewAtATime, async (pupil, _) =>
        {
            pupils[pupil] = await SignInAsync(http, "10.2.0.1", $"p{pupil}");
            saved[pupil] = pupils[pupil] is { } token
                && await SaveAsync(http, "10.2.0.1", $"p{pupil}", token, firstSave) == HttpStatusCode.OK;
        });
        await pressing;

        Assert.Equal((Pupils, Pupils), (pupils.Count(token => token is not null), saved.Count(done => done)));

        static string From(int n) => $"10.1.{n % Addresses}.1";
    }

    /// <summary>A new guest's session from <paramref name="from"/>, or null if refused.</summary>
    private static async Task<string?> SignInAsync(HttpClient http, string from, string id)
    {
        using var issued = await PostAsync(http, from, CloudRoutes.GenerateAccessToken, new FieldMap { ["uid"] = id });

        if (!issued.IsSuccessStatusCode)
            return null;

        var token = (await issued.Content.ReadFromJsonAsync<FieldMap>(WireJson.Options))!["accessToken"];
        using var session = await PostAsync(http, from, CloudRoutes.SignInWithToken, new FieldMap { ["token"] = token });

        if (!session.IsSuccessStatusCode)
            return null;

        return $"{(await session.Content.ReadFromJsonAsync<FieldMap>(WireJson.Options))!["idToken"]}";
    }

    private static async Task<HttpStatusCode> SaveAsync(
        HttpClient http, string from, string id, string token, FieldMap fields)
    {
        using var answer = await PostAsync(http, from, CloudRoutes.Merge, new DocumentWrite("User", fields, id), token);
        return answer.StatusCode;
    }

    /// <summary>
    /// The request's answer, asked again as the game would while the server says that it is too busy and when to come back:
    /// on a machine loaded many times over, a turn of the instance can take longer than its wait. An allowance that ran
    /// out is answered as it is.
    /// </summary>
    private static async Task<HttpResponseMessage> PostAsync<T>(
        HttpClient http, string from, string route, T body, string? token = null)
    {
        for (var tries = 1; ; tries++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, route)
            {
                Content = JsonContent.Create(body, options: WireJson.Options),
            };
            request.Headers.Add("X-Forwarded-For", from);

            if (token is null)
                request.Headers.Add(CloudRoutes.InstallSecretHeader, new string('s', 40));
            else
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

            var answer = await http.SendAsync(request);

            if (answer.IsSuccessStatusCode || tries == BusyTries || !await IsBusyAsync(answer))
                return answer;

            var asked = answer.Headers.RetryAfter?.Delta;
            answer.Dispose();
            await Task.Delay(BusyWait(asked));
        }

        static async Task<bool> IsBusyAsync(HttpResponseMessage answer) =>
            answer.StatusCode == HttpStatusCode.ServiceUnavailable
            || (answer.StatusCode == HttpStatusCode.TooManyRequests
                && (await answer.Content.ReadFromJsonAsync<ErrorAnswer>(WireJson.Options))?.Reason == RefusalReason.Busy);
    }

    /// <summary>What the documents take, with their indexes and long values.</summary>
    private static long SizeOfDocuments(ServerSettings settings, Store store) => store == Store.Sqlite
        ? DocumentsSize(settings)
        : Count(settings, "SELECT pg_total_relation_size('documents')");

    private static void Vacuum(ServerSettings settings, Store store) =>
        Execute(settings, store == Store.Sqlite ? "VACUUM" : "VACUUM documents");

    /// <summary>What the documents take with their indexes: the whole file, the rest of which grows by little here.</summary>
    private static long DocumentsSize(ServerSettings settings) =>
        Count(settings, "SELECT page_count * page_size FROM pragma_page_count(), pragma_page_size()");

    /// <summary>Posts a long line each second, the chat's pace, until something runs out or the most have been posted.</summary>
    private async Task<(int Posted, CloudException? Spent)> PostEverySecondAsync(
        Player member, string team, int most, WaitingClock? waits = null)
    {
        for (var posted = 0; posted < most; posted++)
        {
            Clock.Shift += TimeSpan.FromSeconds(1);

            try
            {
                await (waits?.EndEachWaitAsync(() => member.PostAsync(team, NonAscii)) ?? (Task)member.PostAsync(team, NonAscii));
            }
            catch (CloudException refusal)
            {
                return (posted, refusal);
            }
        }

        return (most, null);
    }

    /// <summary>Whether the save was refused for an allowance; any other refusal fails the test.</summary>
    private static async Task<bool> SavedOrSpentAsync(Player player, FieldMap fields)
    {
        try
        {
            await player.SaveAsync(fields);
            return false;
        }
        catch (CloudException refusal) when (refusal.Reason == RefusalReason.QuotaSpent)
        {
            return true;
        }
    }

    private static async Task<CloudException> QuotaSpentAsync(Task request)
    {
        var refusal = await Assert.ThrowsAsync<CloudException>(() => request);
        Assert.Equal((429, RefusalReason.QuotaSpent), (refusal.Status, refusal.Reason));
        return refusal;
    }

    private static string Bytes(Store store) =>
        store == Store.Postgres ? "SELECT octet_length(body)" : "SELECT length(CAST(body AS BLOB))";

    private static long Count(ServerSettings settings, string sql, object? values = null) =>
        Query<long>(settings, sql, values).Single();
}
