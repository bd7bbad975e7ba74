/*
 * Builds one fragment shader that cannot compile and one that can, then checks the shader id and
 * uniform location each program ends up with.
 */
using Engine.Desktop;

namespace Engine.Tests.Window;

/// <summary>A shader the driver refuses leaves the program drawing with raylib's own shader instead of failing.</summary>
[Collection("Window")]
public sealed class ShaderProgramWindowTests
{
    private readonly WindowFixture _window;

    public ShaderProgramWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void AFragmentShaderThatDoesNotCompileFallsBackToTheDefaultShader()
    {
        // Reading Host opens the window if none is open yet, and compiling a shader needs its
        // graphics context.
        _ = _window.Host;
        using var broken = new ShaderProgram(null, "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = undefinedThing; }\n", false);
        Assert.False(broken.Valid);
        Assert.Equal(Raylib_cs.Rlgl.GetShaderIdDefault(), broken.Shader.Id);
        Assert.Equal(-1, broken.Maps);
        // The uniform feeds the output colour because a driver may drop an unused one, and its
        // location would then be -1.
        using var sound = new ShaderProgram(null, "#version 330\nuniform vec4 maps;\nout vec4 finalColor;\nvoid main() { finalColor = maps; }\n", false);
        Assert.True(sound.Valid);
        Assert.True(sound.Maps >= 0);
    }
}
