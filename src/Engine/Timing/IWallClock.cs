namespace Crayonbox.Engine.Timing;

/// <summary>
/// Real-time delays, independent of game time. The continuation is handed back to the main thread and runs
/// at the start of a later frame.
/// </summary>
public interface IWallClock
{
    /// <summary>Arranges <paramref name="continuation"/> after <paramref name="delay"/>; dispose the result to cancel.</summary>
    IDisposable Schedule(TimeSpan delay, Action continuation);
}
