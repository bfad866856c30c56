using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Device;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Timing;

namespace Crayonbox.Engine;

/// <summary>What a host gives the engine: its store, resources, devices, clock and seed.</summary>
public sealed class EngineOptions
{
    public required ISettingsStore Settings { get; init; }

    public required ResourceLoader Resources { get; init; }

    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    public required IDeviceServices Device { get; init; }

    public EngineLog Log { get; init; } = new();

    /// <summary>Makes the real-time clock from the main-thread queue; defaults to thread-pool timers.</summary>
    public Func<MainThreadQueue, IWallClock> WallClock { get; init; } = queue => new ThreadedWallClock(queue);

    public int RandomSeed { get; init; } = Environment.TickCount;

    /// <summary>At most this many fixed ticks catch up in one frame, so a long stall does not snowball.</summary>
    public int MaxFixedTicksPerFrame { get; init; } = 5;
}
