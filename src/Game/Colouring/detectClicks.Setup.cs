/*
 * Prepares a scene for colouring, does the helper steps of a tap, and stores or wipes the result.
 * OnFirstFrame picks SetUpPainting or SetUpFreeDrawing by isPainting, and both put img on
 * imgOnGame before its texture is read. A fill runs CopyPicture, PictureFill.Fill on imgPixels,
 * RememberFill, then WriteBack; the order matters because the undo step is taken from the texture
 * while it still holds the old pixels. Saves start from the frame tick, on removal or on quit.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring.Undo;

namespace Crayonbox.Game.Colouring;

/// <summary>Scene set-up, tap helpers and the save of the painting controller.</summary>
public sealed partial class detectClicks
{
    private void StartCommonSetUp()
    {
        wasClear = true;
        letShowPicture = true;
        showImage = false;
        // A fresh stack drops references to stickers of the previous scene, so clear cannot pop
        // them.
        images = new();
        letColoring = true;
        // A missing key reads as 0, so colour names are spoken until ChangeSoundMode stores 1.
        playColorName = Settings.GetInt(SettingsKeys.PlayColorName, 0) == 0;
    }

    private void SetUpPainting()
    {
        StartCommonSetUp();
        imgOnGame = Owner.GetComponent<Image>();
        backgroundOnGame = Owner.Parent?.ChildCount > 0 ? Owner.Parent.GetChild(0).GetComponent<Image>() : null;
        if (img is not null && imgOnGame is not null)
        {
            imgOnGame.Sprite = img;
        }

        if (real is not null)
        {
            if (realImage is not null)
            {
                real.Sprite = realImage;
            }

            real.Owner.SetActive(false);
        }

        if (background is not null && backgroundOnGame is not null)
        {
            backgroundOnGame.Sprite = background;
        }
        else
        {
            Log.Info("Отсутствует задний фон!");
        }

        MoveSelectionOutline();
        // Needs the sprite assigned above, because size, outline and name all come from the shown
        // texture.
        var whiteCount = ReadPicture();
        if (backgroundOnGame is not null)
        {
            // A neighbour opened from the navigator is a clean picture: its background starts white too.
            backgroundOnGame.Color = makeClean ? Color.White : col;
        }

        makeClean = false;
        wasClick = false;
        // A picture that opens with 200 white pixels or fewer is already finished, so no win may
        // start and undo is hidden until a clear. With no texture the count is 0 and takes this
        // branch too.
        if (whiteCount <= WhiteLimit && backgroundOnGame is not null)
        {
            wasClear = false;
            undoButton?.SetActive(false);
        }
    }

    /// <summary>Reads size, outline and spoken name of the shown picture; returns its white count (up to 201).</summary>
    private int ReadPicture()
    {
        if (imgOnGame?.Sprite?.Texture is not { } texture)
        {
            Log.Info("Отсутствует картинка на сцене!");
            return 0;
        }

        h = texture.Height;
        w = texture.Width;
        var name = texture.Name;
        var outline = Resources.LoadTexture(ResourcePaths.Colouring.OutlineFolder + name);
        // Fill uses one index for outline and picture, so their sizes must match. A null
        // originImgPixels makes OnPointerDown stop after the tap feedback.
        if (outline is null || outline.Width != w || outline.Height != h)
        {
            Log.Warning($"Picture '{name}' has no outline of its size; it cannot be painted.");
            originImgPixels = null;
        }
        else
        {
            originImgPixels = outline.GetPixels32();
            imgPixels = new Color32[w * h];
            weWere = new bool[w * h];
        }

        nameAudio = Resources.LoadClip(ResourcePaths.Colouring.NamesFolder + name);
        // One above the limit is enough to tell the cases apart: 200 is finished, 201 stands for
        // any larger count.
        return PictureFill.CountWhite(texture.ReadOnlyPixels, WhiteLimit + 1);
    }

    private void SetUpFreeDrawing()
    {
        StartCommonSetUp();
        // Makes an untouched drawing count as changed, so a requested save stores it; the clear
        // below lowers the flag again.
        wasClick = true;
        canvas ??= Owner.GetComponent<Engine.Drawing.DrawingCanvas>();
        imgOnGame = Owner.GetComponent<Image>();
        if (img is not null && imgOnGame is not null)
        {
            var source = img.Texture;
            imgOnGame.Sprite = new Sprite(new Texture(source.Width, source.Height, source.GetPixels32(), source.Name));
            imgOnGame.Sprite.Texture.Apply();
        }

        MoveSelectionOutline();
        if (canvas is not null)
        {
            canvas.StrokeStarting += KeepCanvasBeforeStroke;
            canvas.StrokeFinished += RememberStroke;
        }

        if (makeClean)
        {
            // Runs after imgOnGame is set, since clear whitens and stores the canvas through it.
            clear();
            makeClean = false;
        }
    }

    /// <summary>
    /// Copies the whole canvas, as the rows a stroke will touch are not known yet; the buffer is
    /// reused while the size stays the same.
    /// </summary>
    private void KeepCanvasBeforeStroke()
    {
        if (imgOnGame?.Sprite?.Texture is not { } texture)
        {
            return;
        }

        if (_canvasBeforeStroke is null || _canvasBeforeStroke.Length != texture.Pixels.Length)
        {
            _canvasBeforeStroke = new Color32[texture.Pixels.Length];
        }

        texture.Pixels.CopyTo(_canvasBeforeStroke);
    }

    /// <summary>Keeps the rows a finished stroke changed, as they were before it.</summary>
    private void RememberStroke()
    {
        // A null buffer also fails this length test, so a stroke without a copy from its start
        // adds no undo step.
        if (imgOnGame?.Sprite?.Texture is not { } texture || _canvasBeforeStroke?.Length != texture.Pixels.Length)
        {
            return;
        }

        if (RowBand.ChangedRows(_canvasBeforeStroke, texture.Pixels, texture.Width) is var (first, last) && last >= first)
        {
            History.Add(new PixelsStep(texture, RowBand.Keep(_canvasBeforeStroke, texture.Width, first, last)));
        }
    }

    /// <summary>Keeps the rows a fill is about to change, unless it changes nothing (the same colour again).</summary>
    private void RememberFill(Texture texture, FillResult result)
    {
        if (!result.PaintedAny || imgPixels is null)
        {
            return;
        }

        // Whole rows are compared and kept: with w = 100 and rows 3 to 5, start is 300 and length
        // is 300.
        var start = result.FirstRow * w;
        var length = (result.LastRow - result.FirstRow + 1) * w;
        if (!imgPixels.AsSpan(start, length).SequenceEqual(texture.Pixels.Slice(start, length)))
        {
            History.Add(new PixelsStep(texture, RowBand.Keep(texture.Pixels, w, result.FirstRow, result.LastRow)));
        }
    }

    /// <summary>A stale outline goes; the start swatch takes the selection and shows the outline.</summary>
    private void MoveSelectionOutline()
    {
        // Takes the outline off before active changes; Live is read again afterwards to put it on
        // the selected swatch.
        ContollActiveColor.SetOutline(ContollActiveColor.Live, Vector2.Zero);
        if (redCircle is not null)
        {
            ContollActiveColor.active = redCircle;
        }

        ContollActiveColor.SetOutline(ContollActiveColor.Live, ContollActiveColor.OutlineOffset);
    }

    private void GiveTapFeedback(Vector3 world)
    {
        var eraser = chooseColor is { Owner.IsDestroyed: false, isEraser: true };
        if ((eraser ? particleEffectCube : particleEffect) is { } effect)
        {
            Scene.Instantiate(effect, new Vector3(world.X, world.Y, 0f), 0f, worldLayer).Destroy(4f);
        }

        // An eraser tap needs at least one clip and a colour tap two; with a single clip a colour
        // tap passes null.
        var clip = clickAudio.Count > (eraser ? 0 : 1) ? clickAudio[eraser ? 0 : 1] : null;
        soundHandler?.PlayClip(clip);
    }

    /// <summary>
    /// Refreshes imgPixels from the texture at each tap, because undo and clear change the texture
    /// without touching this buffer. The flags in weWere must start false for the next fill.
    /// </summary>
    private void CopyPicture(Texture texture)
    {
        var pixels = texture.ReadOnlyPixels;
        if (imgPixels is null || imgPixels.Length != pixels.Length)
        {
            imgPixels = new Color32[pixels.Length];
        }

        pixels.CopyTo(imgPixels);
        if (weWere is null || weWere.Length != imgPixels.Length)
        {
            weWere = new bool[imgPixels.Length];
        }
        else
        {
            Array.Clear(weWere);
        }
    }

    /// <summary>
    /// Scales the point's share of the rounded rectangle to pixels: with XMin -400, width 800 and w
    /// = 1000, local X 0 gives (0 + 400) / 800 * 1000 = 500. Results are not clamped, so callers
    /// check the range; (-1, -1) makes Floodfill return at once.
    /// </summary>
    private (int X, int Y) PixelUnder(Vector3 world)
    {
        if (imgOnGame?.Owner.Rect is not { } rect)
        {
            return (-1, -1);
        }

        var local = imgOnGame.Transform.WorldToLocal(new Vector2(world.X, world.Y));
        var area = rect.LocalRect;
        var xMin = MathF.Round(area.XMin);
        var yMin = MathF.Round(area.YMin);
        var width = MathF.Round(area.Width);
        var height = MathF.Round(area.Height);
        return ((int)((local.X - xMin) / width * w), (int)((local.Y - yMin) / height * h));
    }

    /// <summary>Puts the painted rows back into the shown texture and uploads only those.</summary>
    private void WriteBack(Texture texture, FillResult result)
    {
        if (result.PaintedAny && imgPixels is not null)
        {
            var start = result.FirstRow * w;
            var length = (result.LastRow - result.FirstRow + 1) * w;
            imgPixels.AsSpan(start, length).CopyTo(texture.Pixels.Slice(start, length));
            texture.MarkRowsDirty(result.FirstRow, result.LastRow);
        }

        // Runs even when nothing was painted, so each fill that gets this far ends in an upload.
        texture.Apply();
    }

    private void SaveIfRequested()
    {
        // Only exit is lowered. wasClick stays up, so a later request or OnQuit saves again, and a
        // request made with no change waits until one comes.
        if (exit && wasClick)
        {
            exit = false;
            Save();
        }
    }

    /// <summary>Stores the canvas or the picture with its background colour, then flushes the store.</summary>
    private void Save()
    {
        if (isPainting)
        {
            StoreCanvas();
        }
        else if (imgOnGame?.Sprite?.Texture is { } texture)
        {
            // One change, so a picture is never kept with the background colour of an older save.
            Settings.SetStrings(
                (texture.Name, Convert.ToBase64String(texture.EncodeToPng())),
                (SettingsKeys.BackgroundColor(texture.Name), HtmlColor.ToRgbaHex(backgroundOnGame?.Color ?? Color.White)));
        }

        Settings.Flush();
        // Forgets the stickers without destroying them, so a later clear removes only those placed
        // after this save.
        images.Clear();
    }

    private void StoreCanvas()
    {
        if (imgOnGame?.Sprite?.Texture is { } texture)
        {
            Settings.SetString(SettingsKeys.Paint(number), Convert.ToBase64String(texture.EncodeToPng()));
        }
    }

    /// <summary>
    /// Stores the white canvas over the old drawing under the same number, where ClearPicture
    /// deletes its keys instead. The flush is left to Save.
    /// </summary>
    private void ClearCanvas()
    {
        if (imgOnGame?.Sprite?.Texture is not { } texture)
        {
            return;
        }

        texture.Fill(Color32.White);
        texture.Apply();
        StoreCanvas();
    }

    private void ClearPicture()
    {
        if (imgOnGame?.Sprite?.Texture is { } texture)
        {
            Settings.DeleteKey(texture.Name);
            Settings.DeleteKey(SettingsKeys.BackgroundColor(texture.Name));
            // Restores the outline's pixels only when their count fits the texture; otherwise the
            // shown pixels stay, though the stored copy is gone.
            if (originImgPixels is not null && originImgPixels.Length == texture.Width * texture.Height)
            {
                texture.SetPixels32(originImgPixels);
            }

            texture.Apply();
        }

        if (backgroundOnGame is not null)
        {
            backgroundOnGame.Color = Color.White;
        }
    }
}
