using System.Reflection;
using System.Runtime.CompilerServices;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Gallery;
using sall;

namespace Crayonbox.Game.Tests.Colouring;

[Collection(ColouringCollection.Name)]
public sealed class ColouringRunTests
{
    private const BindingFlags Shared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Each face the components show, and the part of the run behind it.</summary>
    public static TheoryData<Type, string, string> Faces()
    {
        var faces = new TheoryData<Type, string, string>
        {
            { typeof(ContollActiveColor), nameof(ContollActiveColor.active), nameof(ColouringRun.active) },
            { typeof(Soundall), nameof(Soundall.instance), nameof(ColouringRun.musicPlayer) },
            { typeof(loadImg), nameof(loadImg.pureImage), nameof(ColouringRun.pureImage) },
        };
        foreach (var face in typeof(detectClicks).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.CanWrite))
        {
            faces.Add(typeof(detectClicks), face.Name, face.Name);
        }

        return faces;
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_face_reads_and_writes_its_own_part_of_the_run(Type owner, string faceName, string partName)
    {
        ColouringRun.Reset();
        var face = owner.GetProperty(faceName, BindingFlags.Public | BindingFlags.Static)!;
        var part = typeof(ColouringRun).GetField(partName)!;
        var value = Unlike(face.PropertyType, part.GetValue(ColouringRun.Current));

        face.SetValue(null, value);

        // Equals, not a comparison of contents: an empty list of the run is not the empty list just written.
        Assert.True(Equals(value, part.GetValue(ColouringRun.Current)));
        Assert.True(Equals(value, face.GetValue(null)));
        ColouringRun.Reset();
        Assert.False(Equals(value, face.GetValue(null)));
    }

    /// <summary>A static field outside the run's owner would outlive its reset and leak from one run (or test) into the next.</summary>
    [Fact]
    public void The_game_keeps_run_long_state_only_in_the_run()
    {
        var loose = typeof(ColouringRun).Assembly.GetTypes()
            .Where(t => t != typeof(ColouringRun) && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(Shared).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsLiteral && !x.Field.IsInitOnly && x.Field.GetCustomAttribute<ThreadStaticAttribute>() is null)
            .Select(x => x.Type.Name + "." + x.Field.Name);

        Assert.Empty(loose);
    }

    /// <summary>The compiler's caches of lambdas and method groups, which hold no state of the game.</summary>
    private static bool IsCompilerMade(Type type) =>
        type.GetCustomAttribute<CompilerGeneratedAttribute>() is not null || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    /// <summary>A value of the type that differs from <paramref name="current"/>.</summary>
    private static object Unlike(Type type, object? current) => type switch
    {
        _ when type == typeof(bool) => !(bool)current!,
        _ when type == typeof(int) => (int)current! + 7,
        _ when type == typeof(Color) => new Color(0.1f, 0.2f, 0.3f, 1f),
        _ => RuntimeHelpers.GetUninitializedObject(Nullable.GetUnderlyingType(type) ?? type),
    };
}
