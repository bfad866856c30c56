using System.Numerics;

namespace Crayonbox.Engine.Rendering;

/// <summary>What an image draws, apart from where its corner is and its tint (an outline draws it several times).</summary>
internal readonly record struct ImagePicture(Texture Texture, RectInt Source, SpriteBorder Border, Vector2 Size, Matrix3x2 World);
