// TODO stand-in
namespace Brimvale.Services;

public sealed class NoInternetController : MonoSingleton<NoInternetController>
{
    public required UiNode BannerBackground { get; init; }
}
