// TODO stand-in
using System.Text.Json.Nodes;

namespace Brimvale.Meta;

public static class ContinueDealController
{
    public static void InitContinueDeal(JsonObject deals) { }
}
