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

        foreach (var name in Blank.Concat(Unshaped))
        {
            await RefusedAsync(ann.SaveAsync(new() { ["displayName"] = name }));
            await RefusedAsync(ann.Cloud.Auth.ChangeDisplayNameAsync(name));
            await RefusedAsync(ann.CallAsync("updateGuildInfo", new() { ["name"] = name }));
            await RefusedAsync(Install().RegisterAsync(name));
        }

        // The test login says why, in the words of the rule.
        var refused = await Assert.ThrowsAsync<CloudException>(() => Install().RegisterAsync(Unshaped[0]));
        Assert.Equal(NameRule.ScriptExplanation, refused.Message);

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
}
