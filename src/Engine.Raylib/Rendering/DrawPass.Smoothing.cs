using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The 3D picture is drawn into a picture of the window's size and then copied to the window through the
/// edge-smoothing pass, before the user interface paints over it (its letters stay crisp). Four samples a
/// pixel would cost a software renderer about as much as the rest of the frame; this pass costs a few reads
/// a pixel, and on a graphics card next to nothing.
/// </summary>
internal sealed partial class DrawPass
{
    private RenderTexture2D _scene;
    private int _sceneW, _sceneH;
    private bool _sceneBound, _sceneClearPending;
    private ShaderProgram? _smooth;
    private int _smoothTexel = -1;

    /// <summary>Makes the picture the cameras draw into (again when the window's size changed) and binds it.</summary>
    private bool BeginScene(int w, int h)
    {
        _sceneBound = false;
        KeepPictureSize(ref _scene, ref _sceneW, ref _sceneH, w, h);
        if (_scene.Id == 0) return false;
        Rlgl.EnableFramebuffer(_scene.Id);
        Rlgl.Viewport(0, 0, w, h);
        _sceneBound = true;
        _sceneClearPending = true;
        return true;
    }

    /// <summary>Clears the whole picture the cameras draw into, once a frame, just before the first thing is drawn into it.</summary>
    private void ClearPendingScene(bool scissored)
    {
        if (!_sceneClearPending) return;
        _sceneClearPending = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        if (scissored) Rlgl.EnableScissorTest();
    }

    /// <summary>Back to the picture the cameras draw into after a pass drew into a picture of its own.</summary>
    private void RebindScene()
    {
        if (_sceneBound) Rlgl.EnableFramebuffer(_scene.Id);
        else Rlgl.DisableFramebuffer();
    }

    /// <summary>Copies the 3D picture into the window, smoothing its edges unless that is switched off.</summary>
    private void EndScene(int w, int h)
    {
        if (!_sceneBound) return;
        ClearPendingScene(scissored: false);
        _sceneBound = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, w, h);
        if (_settings.Antialiasing && _smooth is null)
        {
            _smooth = new ShaderProgram(null, ShaderSources.SmoothFragment, false);
            _smoothTexel = Raylib.GetShaderLocation(_smooth.Shader, "texel");
        }
        bool smooth = _settings.Antialiasing && _smooth is { Valid: true };
        Rlgl.DisableDepthTest();
        // The copy replaces what is there: the 3D pass leaves alpha below 1 where it blended.
        Rlgl.DisableColorBlend();
        if (smooth)
        {
            Raylib.SetShaderValue(_smooth!.Shader, _smoothTexel, new Vector2(1f / _sceneW, 1f / _sceneH), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_smooth.Shader);
        }
        // The picture's rows run bottom-up: a negative height turns it the right way.
        Raylib.DrawTexturePro(_scene.Texture, new Rectangle(0, 0, _sceneW, -_sceneH), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (smooth) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _draws++;
    }

    private void DisposeScene()
    {
        if (_sceneW > 0) Raylib.UnloadRenderTexture(_scene);
        _sceneW = _sceneH = 0;
        _smooth?.Dispose();
        _smooth = null;
    }

    /// <summary>Makes an off-screen picture of the given size again when the size changed (the first time too).</summary>
    private static void KeepPictureSize(ref RenderTexture2D picture, ref int pictureW, ref int pictureH, int w, int h)
    {
        if (w == pictureW && h == pictureH) return;
        if (pictureW > 0) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        pictureW = w;
        pictureH = h;
    }
}
