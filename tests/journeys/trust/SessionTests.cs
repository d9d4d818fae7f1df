using System.Text.Json.Nodes;
using Brimvale.Platform;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server that answers a sign-in with another player's session.</summary>
public sealed class SessionTests
{
    private const string AccountKey = "SocialServices_LastFirebaseUserId";

    [Fact]
    public async Task ASessionOfAnotherAccountIsRefusedAndNothingOfThatAccountIsTouched()
    {
        await using var hostile = await HostileServer.StartAsync();
        var server = new PlayerOptions { Server = new Uri(hostile.Address) };
        using var bob = new Player(server);
        using var anna = new Player(server);

        bob.Play("""
            set level 9
            set IsShowedTutLeaderboard 1
            start
            tap Leaderboard 30
            tap "Your name"
            type Bob
            tap Save
            until Bob 30
            close
            """);
        var bobsId = bob.Get(AccountKey);
        var asked = hostile.Requests.Count;

        hostile.Rewrite(CloudRoutes.SignInWithToken, answer =>
        {
            answer["user"]!["userId"] = bobsId;
            answer["user"]!["displayName"] = "Bob";
            return answer;
        });
        anna.Play("""
            set level 9
            set IsShowedTutLeaderboard 1
            start
            tap Leaderboard 30
            until "The server cannot be reached"
            wait 5
            absent "What shall we call you?"
            """);

        Assert.NotEqual(bobsId, anna.Get(AccountKey));
        Assert.DoesNotContain(
            hostile.Requests.Skip(asked),
            request => request.Route.StartsWith("documents/", StringComparison.Ordinal) && request.Body.Contains(bobsId));
    }

    [Fact]
    public async Task ARenewalOrAChangeOfTheAccountThatAnswersForAnotherIsRefused()
    {
        await using var hostile = await HostileServer.StartAsync();
        var folder = Directory.CreateTempSubdirectory("brimvale-session-");
        using var cloud = new HttpCloudBackend(
            () => Task.FromResult<Uri?>(new Uri(hostile.Address)), new ProtectedStorage(folder.FullName, usesSystemStore: false));

        try
        {
            var function = CloudRoutes.GenerateAccessToken[CloudRoutes.Functions.Length..];
            var grant = await cloud.Functions.CallAsync(function, new Dictionary<string, object?> { ["uid"] = "ann" });
            var token = $"{(grant as IReadOnlyDictionary<string, object?>)?["accessToken"]}";
            await cloud.Auth.SignInWithCustomTokenAsync(token, "ann");

            foreach (var route in new[] { CloudRoutes.Refresh, CloudRoutes.SignInWithToken })
                hostile.Rewrite(route, answer => answer["user"] is JsonObject user ? Claim(answer, user) : answer);
            hostile.Rewrite(CloudRoutes.Rename, answer => Claim(answer, answer.AsObject()));

            string[] refusals =
            [
                .. await Task.WhenAll(
                    Refusal(cloud.Auth.RefreshIdTokenAsync()),
                    Refusal(cloud.Auth.ChangeDisplayNameAsync("Ann")),
                    Refusal(cloud.Auth.SignInWithCustomTokenAsync(token, "ann"))),
            ];
            Assert.All(refusals, refusal => Assert.Equal("The server answered for another account.", refusal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        static JsonNode Claim(JsonNode answer, JsonObject user)
        {
            user["userId"] = "bob";
            return answer;
        }

        static async Task<string> Refusal(Task task) => (await Assert.ThrowsAsync<CloudException>(() => task)).Message;
    }
}
