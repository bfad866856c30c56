using System.Globalization;
using Crayonbox.Engine.Components;

namespace Crayonbox.Game.Colouring.Gallery;

/// <summary>Counts, on every fixed tick, the pictures 1..<see cref="maxCount"/> that have a stored colouring.</summary>
public sealed class loadCount : Component
{
    /// <summary>Number of pictures in the gallery.</summary>
    public int maxCount;

    /// <summary>Pictures with a stored colouring.</summary>
    public int currentCount;

    protected override void OnFixedTick()
    {
        var count = 0;
        for (var i = 1; i <= maxCount; i++)
        {
            if (Settings.HasKey(i.ToString(CultureInfo.InvariantCulture)))
            {
                count++;
            }
        }

        currentCount = count;
    }
}
