using System.Globalization;
using System.Numerics;
using System.Text;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Diagnostics;

/// <summary>
/// Describes where the shown objects of a scene are on screen, so that tests driving the real window can
/// find a button by name instead of by hard-coded coordinates. One line per shown object:
/// <c>path	xMin	yMin	xMax	yMax	text</c> in reference pixels (origin bottom-left, y up); an object
/// without a UI rectangle is the point at its position. The first line is <c>scene	index</c>.
/// </summary>
public static class LayoutDump
{
    public static string Describe(Scene scene, Camera camera)
    {
        var text = new StringBuilder();
        text.Append("scene\t").Append(scene.Index.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var root in scene.Roots)
        {
            Append(text, root, "", camera);
        }

        return text.ToString();
    }

    private static void Append(StringBuilder text, SceneObject node, string parentPath, Camera camera)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        var path = parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name;
        var (min, max) = ScreenBounds(node, camera);
        text.Append(path).Append('\t')
            .Append(Number(min.X)).Append('\t').Append(Number(min.Y)).Append('\t')
            .Append(Number(max.X)).Append('\t').Append(Number(max.Y)).Append('\t')
            .Append(Escape(node.GetComponent<TextBase>()?.Text)).Append('\n');
        for (var i = 0; i < node.ChildCount; i++)
        {
            Append(text, node.GetChild(i), path, camera);
        }
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(SceneObject node, Camera camera)
    {
        if (node.Rect is not { } rect)
        {
            var point = camera.WorldToScreen(new Vector2(node.Transform.Position.X, node.Transform.Position.Y));
            return (point, point);
        }

        var local = rect.LocalRect;
        Vector2[] corners = [new(local.XMin, local.YMin), new(local.XMax, local.YMin), new(local.XMin, local.YMax), new(local.XMax, local.YMax)];
        var screen = corners.Select(c => camera.WorldToScreen(node.Transform.LocalToWorld(c))).ToArray();
        return (Vector2.Min(Vector2.Min(screen[0], screen[1]), Vector2.Min(screen[2], screen[3])),
            Vector2.Max(Vector2.Max(screen[0], screen[1]), Vector2.Max(screen[2], screen[3])));
    }

    private static string Number(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    private static string Escape(string? value) =>
        value is null ? "" : value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
