namespace Brimvale.Server.Tests;

/// <summary>Names that others are shown must show as something, in every script that players write them in.</summary>
public sealed class NameTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>Names that draw as nothing, or as a tower of marks over the rows around them.</summary>
    private static readonly string[] Blank =
    [
        "\u200B\u200C\u200D\u2060",
        "\u3164\u3164\u3164",
        "\u2800\u2800",
        "\uFEFF",
        "\u00AD\u00AD\u00AD",
        " \u115F\u1160\uFFA0 ",
        "Zo" + new string('\u0301', 40),
        "a\u0301\u0302\u0303\u200D\u0304\u0305",
    ];

    /// <summary>Real names in scripts that the game cannot draw yet, since their letters change with their neighbours.</summary>
    private static readonly string[] Unshaped = ["สมศักดิ์", "น้ำทิพย์", "अर्जुन श्रीनिवास", "Ana ខ្មែរ"];

    /// <summary>Names with a character that no typeface of the game has: Ethiopic, Yi, Arabic, a rare Han.</summary>
    private static readonly string[] Undrawn = ["ሰላም ዓለም", "Ana ꆈꌠ", "مريم", "\U00030000"];

    /// <summary>Real names: Vietnamese composed and decomposed, Cyrillic, Hebrew, Chinese, an emoji and a joined one.</summary>
    private static readonly string[] Real =
    [
        "Nguyễn Thị",
        "Nguye\u0302\u0303n",
        "Совы Ночи",
        "שלום",
        "王小明",
        "Zoë ❤️",
        "Ana \U0001F468\u200D\U0001F469\u200D\U0001F467",
    ];

    [Theory, MemberData(nameof(Stores))]
    public async Task A_name_that_shows_as_nothing_is_refused_wherever_a_name_is_given(Store store)
    {
        await StartAsync(store);
        var ann = await GuestAsync("ann");
        var team = await ann.FoundAsync("Owls");

        foreach (var name in Blank.Concat(Unshaped).Concat(Undrawn))
        {
            await RefusedAsync(ann.SaveAsync(new() { ["displayName"] = name }));
            await RefusedAsync(ann.Cloud.Auth.ChangeDisplayNameAsync(name));
            await RefusedAsync(ann.CallAsync("updateGuildInfo", new() { ["name"] = name }));
            await RefusedAsync(Install().RegisterAsync(name));
        }

        // The test login says why, in the words of the rule.
        var refused = await Assert.ThrowsAsync<CloudException>(() => Install().RegisterAsync(Unshaped[0]));
        Assert.Equal(NameRule.ScriptExplanation, refused.Message);
        refused = await Assert.ThrowsAsync<CloudException>(() => Install().RegisterAsync(Undrawn[0]));
        Assert.Equal(NameRule.UndrawnExplanation, refused.Message);

        Assert.Equal("ANN", (await ann.ReadAsync("User", "ann"))["displayName"]);
        Assert.Equal("Owls", (await ann.ReadAsync("UserGuild", team))["name"]);

        await ann.CallAsync("leaveGuild");
        var bob = await GuestAsync("bob");
        await RefusedAsync(bob.FoundAsync(Blank[1]));

        foreach (var name in Real)
        {
            await ann.SaveAsync(new() { ["displayName"] = name });
            Assert.Equal(name, (await ann.Cloud.Auth.ChangeDisplayNameAsync(name)).DisplayName);
            await Install().RegisterAsync(name);

            var founder = await GuestAsync($"founder{Array.IndexOf(Real, name)}");
            Assert.Equal(name, (await founder.ReadAsync("UserGuild", await founder.FoundAsync(name)))["name"]);
        }
    }

    /// <summary>An earlier rule let in names that this one refuses: they are still read, and kept when written unchanged.</summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task A_name_stored_under_an_earlier_rule_still_shows_and_is_kept_when_sent_again(Store store)
    {
        var settings = Settings(store);
        await StartAsync(settings);
        var ann = await GuestAsync("ann");
        var team = await ann.FoundAsync("Owls");
        var bob = await GuestAsync("bob");
        var (name, teamName) = (Undrawn[0], Undrawn[1]);

        const string Rename = "UPDATE documents SET body = replace(body, @stored, @name) WHERE id = @id";
        Execute(settings, Rename, new { id = "ann", stored = "\"ANN\"", name = $"\"{name}\"" });
        Execute(settings, Rename, new { id = team, stored = "\"Owls\"", name = $"\"{teamName}\"" });
        Execute(settings, "UPDATE accounts SET display_name = @name WHERE id = 'ann'", new { name });

        Assert.Equal(name, (await ann.ReadAsync("User", "ann"))["displayName"]);
        Assert.Equal(name, (await bob.ReadAsync("User", "ann"))["displayName"]);
        Assert.Equal(teamName, (await bob.ReadAsync("UserGuild", team))["name"]);

        // The profile form sends the name again with a new country, and the team's edit sends what it shows.
        await ann.SaveAsync(new() { ["displayName"] = name, ["country"] = "DE" });
        Assert.Equal(name, (await ann.Cloud.Auth.ChangeDisplayNameAsync(name)).DisplayName);
        await ann.CallAsync("updateGuildInfo", new() { ["name"] = teamName, ["description"] = "Night birds" });
        Assert.Equal("DE", (await ann.ReadAsync("User", "ann"))["country"]);
        Assert.Equal("Night birds", (await bob.ReadAsync("UserGuild", team))["description"]);

        // Another name that the rule refuses is a new write, and is refused.
        await RefusedAsync(ann.SaveAsync(new() { ["displayName"] = Undrawn[2] }));
        await RefusedAsync(ann.Cloud.Auth.ChangeDisplayNameAsync(Undrawn[2]));
        await RefusedAsync(ann.CallAsync("updateGuildInfo", new() { ["name"] = Undrawn[2] }));
        await RefusedAsync(bob.SaveAsync(new() { ["displayName"] = name }));
    }
}
