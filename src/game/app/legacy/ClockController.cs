// TODO stand-in
namespace Brimvale.App;

public sealed class ClockController : Component
{
    public float MAXTime => 0;

    public float RemainTime { get; set; }

    public void Init(float current, float max) { }
}
