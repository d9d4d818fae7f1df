/*
 * Checks who may sign in to an account, what others can read of it, how the test provider guards
 * passwords, and what a deletion removes. Tests sign guests in on separate installs, each acting
 * as its own device, and expect either a result or a refusal. Order matters within a test, since a
 * link, a sign-in or a shifted clock changes what the next call may do. Those that take a store
 * run once for each entry in Stores.
 */
namespace Brimvale.Server.Tests;

public sealed class AccountTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task An_id_opens_only_on_devices_that_have_signed_in_to_it(Store store)
    {
        await StartAsync(store);
        var ann = await GuestAsync("ann");
        var tablet = Install();
        // Knowing the id is not enough on a device that has never signed in to it.
        await RefusedAsync(tablet.SignInAsync("ann"));

        // The token is properly issued to Ann's own session, yet it must not open her account on
        // another device.
        var stolen = await ann.CallAsync("generateAccessToken", new() { ["uid"] = "ann" });
        await RefusedAsync(tablet.Cloud.Auth.SignInWithCustomTokenAsync($"{stolen["accessToken"]}", "ann"));

        var credential = await ann.RegisterAsync("Ann");
        await ann.Cloud.Auth.LinkAsync(credential);
        await tablet.Cloud.Auth.SignInWithCredentialAsync(credential);
        // The same call that was refused above now succeeds, because the sign-in with the
        // credential made the tablet known to the account.
        await tablet.SignInAsync("ann");

        var anonymous = await tablet.Cloud.Auth.SignInAnonymouslyAsync();
        // The tablet can go back to its anonymous account by id alone, having signed in to it when
        // it was made.
        await tablet.SignInAsync(anonymous.UserId);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task An_identity_links_to_one_account_and_its_look_up_adds_only_the_level(Store store)
    {
        await StartAsync(store);
        var (ann, bob) = (await GuestAsync("ann"), await GuestAsync("bob"));
        var credential = await ann.RegisterAsync("Ann");
        var identity = Assert.Single((await ann.Cloud.Auth.LinkAsync(credential)).Identities).UserId;

        FieldMap progress = new() { ["level"] = 7, ["coins"] = 9 };
        await ann.SaveAsync(new() { ["facebookUserId"] = identity, ["gameData"] = progress });
        await RefusedAsync(bob.Cloud.Auth.LinkAsync(credential));
        // Bob can claim Ann's identity neither by linking it nor by writing it into his own
        // document.
        await RefusedAsync(bob.SaveAsync(new() { ["facebookUserId"] = identity }));
        // The limit holds the other way too: an account that has an identity cannot link a second
        // one.
        await RefusedAsync(ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Second")));

        var check = await bob.CallAsync("checkUserProvider", new() { ["providerId"] = "facebook", ["providerUid"] = identity });
        var found = Assert.Single(await bob.QueryAsync(Player.Where("User", "facebookUserId", identity)));
        // What a stranger gets when reading by id: no progress and no identity, though Ann saved
        // both.
        FieldMap visible = new() { ["firebaseUserId"] = "ann", ["displayName"] = "ANN" };

        Assert.Equal(true, check["exist"]);
        Assert.Equal(visible, await bob.ReadAsync("User", "ann"));
        // Finding her by identity adds the level alone, so the 9 coins stay hidden. The level was
        // saved as an int and comes back as a long, hence 7L.
        Assert.Equal(new FieldMap(visible) { ["gameData"] = new FieldMap { ["level"] = 7L } }, found.Fields);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task The_test_provider_checks_passwords_limits_tries_and_lets_tokens_expire(Store store)
    {
        await StartAsync(Settings(store) with { PasswordTriesPerMinute = 2 });
        var ann = Install();
        var provider = ann.Cloud.IdentityProvider;
        var credential = await ann.RegisterAsync("Ann");

        // Differs from the registered name only in case and a trailing space, and still counts as
        // taken.
        await RefusedAsync(provider.RegisterAsync("ANN ", "another one"));
        await RefusedAsync(provider.LogInAsync("Ann", "wrong guess"));
        // The right password works after one wrong guess and in another case, and the profile
        // keeps the name as it was registered.
        Assert.Equal("Ann", (await provider.FetchProfileAsync((await provider.LogInAsync("ann", "open sesame")).Token))["name"]);

        // Only wrong passwords count.
        await RefusedAsync(provider.LogInAsync("Ann", "second guess"));
        // Two wrong guesses have used up the limit of 2, so the third fails as Unreachable instead
        // of being refused.
        await FailsAsync(CloudError.Unreachable, provider.LogInAsync("Ann", "third guess"));

        // Tried before the clock is moved, so the token is still fresh and only the wrong provider
        // can be the reason.
        await RefusedAsync(ann.Cloud.Auth.SignInWithCredentialAsync(credential with { ProviderId = CloudProviders.Apple }));
        Clock.Shift = TimeSpan.FromDays(61);
        await RefusedAsync(ann.Cloud.Auth.SignInWithCredentialAsync(credential));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Deleting_an_account_removes_all_that_is_its_own_and_keeps_strangers_off_its_id(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob");
        var (ann, bob) = (members[0], members[1]);
        var credential = await ann.RegisterAsync("Ann");

        await ann.Cloud.Auth.LinkAsync(credential);
        await ann.PushAsync(5);
        await ann.PostAsync(team, "asked for lives", "donate_live");
        await bob.MailAsync(ann);
        await ann.CallAsync("deleteAccount");

        // Ann's session was open when the account went, and it must not write the document back.
        await RefusedAsync(ann.SaveAsync(new() { ["country"] = "FR" }));
        await RefusedAsync(Install().SignInAsync("ann"));
        Assert.Null(await bob.FindAsync("User", "ann"));
        Assert.Empty(await bob.TopAsync());
        Assert.Empty(await bob.QueryAsync(Player.Channel(team)));
        // Bob remains as the only member and holds the admin role, so the team is not left without
        // one.
        Assert.Equal(["bob:admin"], await bob.RolesAsync(team));
        // The identity was linked to Ann, so this succeeds only if the deletion released it.
        await bob.Cloud.Auth.LinkAsync(credential);

        // Her own device may take the id again, unlike the fresh install above. She needs this
        // session to query her mailbox, where Bob's gift must be gone.
        await ann.SignInAsync("ann");
        Assert.Empty(await ann.QueryAsync(Player.Where("UserMail", "uid", "ann")));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_write_that_races_the_deletion_of_its_account_leaves_nothing(Store store)
    {
        // Which call wins differs from run to run, so many rounds are needed to meet both orders.
        const int Races = 30;
        await StartAsync(store);
        var stranger = await GuestAsync("stranger");

        for (var race = 0; race < Races; race++)
        {
            var player = await GuestAsync($"racer{race}");
            var start = new TaskCompletionSource();
            // Both calls hang on one task, so SetResult lets them go together. Unwrap gives the
            // task of the call itself rather than that of its start.
            var founding = start.Task.ContinueWith(_ => player.FoundAsync($"Race {race}")).Unwrap();
            var deleting = start.Task.ContinueWith(_ => player.CallAsync("deleteAccount")).Unwrap();

            start.SetResult();
            // A founding that lost the race gives null instead of throwing, as either outcome is
            // allowed.
            var team = await founding.ContinueWith(founded => founded.IsCompletedSuccessfully ? founded.Result : null);

            // A deletion that finds the team founded meanwhile is refused, and the game asks again.
            if (await deleting.ContinueWith(deleted => deleted.IsFaulted))
                await player.CallAsync("deleteAccount");

            Assert.Null(await stranger.FindAsync("User", player.Id));

            // If the founding won, the team must have gone with its only member.
            if (team is not null)
                Assert.Null(await stranger.FindAsync("UserGuild", team));
        }
    }
}
