using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Toys;

/// <summary>
/// Keeps a few decorative balloons rising over its object: now and then, while fewer than <see cref="MaxBalloons"/>
/// float, a new one starts below the view at a random place across it.
/// </summary>
public sealed class FloatingBalloons : Component
{
    /// <summary>World height below the view where balloons start.</summary>
    public const float StartY = -8.5f;

    /// <summary>The balloon to copy: an object with a <see cref="ballon"/>.</summary>
    public SceneObject? Template { get; set; }

    public int MaxBalloons { get; set; } = 4;

    /// <summary>Seconds between two new balloons, drawn in this range.</summary>
    public (float Min, float Max) Interval { get; set; } = (2f, 4f);

    /// <summary>Half the width of the band the balloons start in, world units.</summary>
    public float HalfWidth { get; set; } = 11f;

    protected override void OnShown() => StartRoutine(Release(), nameof(Release));

    private IEnumerator<Wait?> Release()
    {
        while (Template is not null)
        {
            if (Owner.GetComponentsInChildren<ballon>().Count() < MaxBalloons)
            {
                var x = Random.Range(-HalfWidth, HalfWidth);
                Scene.Instantiate(Template, new Vector3(x, StartY, 0f), parent: Owner, worldPositionStays: true);
            }

            yield return Wait.Seconds(Random.Range(Interval.Min, Interval.Max));
        }
    }
}
