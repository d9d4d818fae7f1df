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

    /// <summary>Real names: Thai with its vowel and tone marks, Vietnamese composed and decomposed, Devanagari, an emoji.</summary>
    private static readonly string[] Real =
    [
        "สมศักดิ์",
        "น้ำทิพย์",
        "Nguyễn Thị",
        "Nguye\u0302\u0303n",
        "अर्जुन श्रीनिवास",
        "Zoë ❤️",
    ];

    [Theory, MemberData(nameof(Stores))]
    public async Task A_name_that_shows_as_nothing_is_refused_wherever_a_name_is_given(Store store)
    {
        await StartAsync(store);
        var ann = await GuestAsync("ann");
        var team = await ann.FoundAsync("Owls");

        foreach (var name in Blank)
        {
            await RefusedAsync(ann.SaveAsync(new() { ["displayName"] = name }));
            await RefusedAsync(ann.Cloud.Auth.ChangeDisplayNameAsync(name));
            await RefusedAsync(ann.CallAsync("updateGuildInfo", new() { ["name"] = name }));
            await RefusedAsync(Install().RegisterAsync(name));
        }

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
