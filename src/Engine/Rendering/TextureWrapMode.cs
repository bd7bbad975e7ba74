/*
 * Settings a texture carries for edges and filtering, Repeat and Bilinear by default.
 */
namespace Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
    Mirror,
}

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
