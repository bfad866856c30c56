/*
 * Turns a scene's components into draw commands and, in a separate pass, reports sprites that have
 * left the camera's view. Build refills one draw list: it takes the components in draw order, sets
 * the ambient flag for each, and hands it to the Add method for its type. Those methods work out a
 * transform, a tint faded by the object's world alpha and a texture area, then pass a command to
 * Emit, which files it under the current flag. NotifyViewExits uses none of that state; it relies
 * on the InView mark it leaves on each sprite between calls.
 */
using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Rendering;

/// <summary>Turns the scene into the frame's draw list.</summary>
internal sealed class SceneRenderer
{
    private readonly DrawList _list = new();
    private readonly List<Component> _order = [];
    private readonly HashSet<SceneObject> _ambientLayers = [];
    /// <summary>
    /// Set for each component before its Add method runs and read by Emit, so one component's
    /// commands all share the same value.
    /// </summary>
    private bool _drawingAmbient;

    public Color Background { get; set; } = new(0.81f, 0.94f, 1f, 1f);

    /// <summary>
    /// Returns the same list instance on each call, so a result must be used before the next call
    /// clears it. A null scene gives a list with a background and no commands.
    /// </summary>
    public DrawList Build(Scene? scene, Camera camera)
    {
        _list.Clear();
        _list.Background = Background;
        if (scene is null)
        {
            return _list;
        }

        DrawOrder.Collect(scene, _order);
        CollectAmbientLayers(scene);
        foreach (var item in _order)
        {
            // The count check spares the climb through the parents when the scene has no ambient
            // layer.
            _drawingAmbient = _ambientLayers.Count > 0 && InAmbientLayer(item.Owner);
            switch (item)
            {
                case SpriteRenderer sprite:
                    AddSprite(sprite);
                    break;
                case Image image:
                    AddImage(image);
                    break;
                case TextBase text:
                    AddText(text);
                    break;
                case ParticleEmitter emitter:
                    AddParticles(emitter);
                    break;
            }
        }

        return _list;
    }

    /// <summary>Tells objects whose sprite was in view and has now left it.</summary>
    public void NotifyViewExits(Scene scene, Camera camera)
    {
        var view = camera.ViewRect;
        foreach (var component in scene.OrderedComponents())
        {
            // Inactive sprites are skipped with their InView mark untouched: one disabled in view
            // and enabled again outside it is reported then.
            if (component is not SpriteRenderer { Sprite: not null } sprite || !sprite.IsActiveAndEnabled)
            {
                continue;
            }

            var bounds = sprite.WorldBounds();
            // The comparisons include equality, so a sprite whose bounds only touch the view's
            // edge still counts as visible.
            var visible = bounds.XMax >= view.XMin && bounds.XMin <= view.XMax && bounds.YMax >= view.YMin && bounds.YMin <= view.YMax;
            if (visible)
            {
                sprite.InView = true;
            }
            else if (sprite.InView)
            {
                // Clearing the mark makes one exit give one round of calls; a sprite that has
                // never been in view gets none.
                sprite.InView = false;
                // Iterates over a copy, so a callback may add or remove components without
                // disturbing the loop.
                foreach (var listener in sprite.Owner.Components.ToArray())
                {
                    scene.Engine.Guard(listener.OnLeftView, listener, nameof(Component.OnLeftView));
                }
            }
        }
    }

    private void CollectAmbientLayers(Scene scene)
    {
        _ambientLayers.Clear();
        foreach (var component in scene.OrderedComponents())
        {
            if (component is AmbientLayer { Layer: { } layer })
            {
                _ambientLayers.Add(layer);
            }
        }
    }

    /// <summary>
    /// Climbs from the owner itself to the root, so a layer object and all its descendants count as
    /// ambient.
    /// </summary>
    private bool InAmbientLayer(SceneObject owner)
    {
        for (var node = owner; node is not null; node = node.Parent)
        {
            if (_ambientLayers.Contains(node))
            {
                return true;
            }
        }

        return false;
    }

    private void Emit(in DrawCommand command) => _list.Add(command, _drawingAmbient);

    /// <summary>
    /// Maps the unit square to the world: scaled first, then moved, then transformed. With size (2,
    /// 1) and origin (-1, -0.5), corner (0, 0) lands at (-1, -0.5) and (1, 1) at (1, 0.5) before
    /// the world matrix applies.
    /// </summary>
    private static Matrix3x2 Quad(Vector2 size, Vector2 origin, Matrix3x2 world) =>
        Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(origin) * world;

    private void AddSprite(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite)
        {
            return;
        }

        var (size, origin) = renderer.LocalQuad();
        var tint = renderer.EffectiveColor;
        tint = tint with { A = tint.A * renderer.Transform.WorldAlpha };
        Emit(new DrawCommand(DrawCommandKind.Quad, Quad(size, origin, renderer.Transform.WorldMatrix), tint, sprite.Texture, sprite.Rect, null, size));
    }

    private void AddImage(Image image)
    {
        if (image.Owner.Rect is not { } rect)
        {
            return;
        }

        var local = rect.LocalRect;
        var size = local.Size;
        var origin = new Vector2(local.XMin, local.YMin);
        var texture = image.Sprite?.Texture ?? BuiltinTextures.White;
        var source = image.Sprite?.Rect ?? new RectInt(0, 0, texture.Width, texture.Height);
        // Without slicing or a sprite the border is empty, which makes AddPicture emit a single
        // quad.
        var border = image.Sliced ? image.Sprite?.Border ?? default : default;
        if (image.PreserveAspect && border.IsNone && source.Width > 0 && source.Height > 0)
        {
            (size, origin) = FitAspect(local, source.Width / (float)source.Height);
        }

        var world = image.Transform.WorldMatrix;
        var alpha = image.Transform.WorldAlpha;
        var picture = new ImagePicture(texture, source, border, size, world);
        if (image.Owner.GetComponent<Outline>() is { } outline && outline.EffectDistance != Vector2.Zero)
        {
            var d = outline.EffectDistance;
            var shadow = outline.EffectColor with { A = outline.EffectColor.A * alpha };
            // Four diagonal copies go into the list ahead of the picture itself. A distance of (2,
            // -2) gives offsets (2, -2), (-2, -2), (2, 2) and (-2, 2).
            foreach (var offset in (ReadOnlySpan<Vector2>)[new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y)])
            {
                AddPicture(picture, origin + offset, shadow);
            }
        }

        var tint = image.EffectiveColor;
        AddPicture(picture, origin, tint with { A = tint.A * alpha });
    }

    private void AddPicture(in ImagePicture picture, Vector2 origin, Color tint)
    {
        if (picture.Border.IsNone)
        {
            Emit(new DrawCommand(DrawCommandKind.Quad, Quad(picture.Size, origin, picture.World), tint, picture.Texture, picture.Source, null, picture.Size));
            return;
        }

        Span<SlicePiece> pieces = stackalloc SlicePiece[NineSlice.MaxPieces];
        var count = NineSlice.Cut(picture.Source, picture.Border, origin, picture.Size, pieces);
        // Cut may fill fewer pieces than the buffer holds, so only the first count are read.
        foreach (var piece in pieces[..count])
        {
            Emit(new DrawCommand(DrawCommandKind.Quad, Quad(piece.Size, piece.Origin, picture.World), tint, picture.Texture, piece.Source, null, piece.Size));
        }
    }

    /// <summary>
    /// Fits the largest size of the given aspect inside the rectangle, centred. For a 200 × 100 box
    /// and aspect 1, 200 / 100 exceeds 1, so the height limits it: 100 × 100, with 50 left free on
    /// either side.
    /// </summary>
    private static (Vector2 Size, Vector2 Origin) FitAspect(Rect local, float aspect)
    {
        var size = local.Size;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (fitted, local.Center - fitted / 2f);
    }

    private void AddText(TextBase text)
    {
        if (text.Block() is not { } block)
        {
            return;
        }

        var local = text.Owner.Rect!.LocalRect;
        var tint = text.EffectiveColor;
        tint = tint with { A = tint.A * text.Transform.WorldAlpha };
        // The quad spans the whole layout box, and the command carries the text block in place of
        // a texture.
        Emit(new DrawCommand(DrawCommandKind.Text, Quad(local.Size, new Vector2(local.XMin, local.YMin), text.Transform.WorldMatrix), tint, null, default, block, local.Size));
    }

    private void AddParticles(ParticleEmitter emitter)
    {
        if (emitter.ParticleCount == 0)
        {
            return;
        }

        var texture = emitter.Sprite?.Texture ?? BuiltinTextures.SoftDot;
        var source = emitter.Sprite?.Rect ?? new RectInt(0, 0, texture.Width, texture.Height);
        var world = emitter.Transform.WorldMatrix;
        var colour = emitter.EffectiveColor;
        var alpha = emitter.Transform.WorldAlpha;
        foreach (ref readonly var p in emitter.Particles)
        {
            var (fade, sizeFactor) = emitter.Appearance(p);
            var size = new Vector2(p.Size * sizeFactor);
            // The quad is centred on zero before it is rotated, so a particle turns about its
            // middle and not its corner; only then is it moved to its position. Rotation is held
            // in degrees.
            var transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(-size / 2f)
                * Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * world;
            Emit(new DrawCommand(DrawCommandKind.Quad, transform, colour with { A = colour.A * fade * alpha }, texture, source, null, size));
        }
    }
}
