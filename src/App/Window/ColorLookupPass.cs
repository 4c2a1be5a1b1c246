using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// Puts the drawn 3D view on screen through a colour look-up texture (slices side by side: red across a
/// slice, green down, blue across slices), blended with the original by the effect's intensity.
/// </summary>
internal sealed class ColorLookupPass : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D lookup;
        uniform float size;
        uniform float intensity;
        out vec4 finalColor;
        vec3 sampleSlice(float slice, vec3 c)
        {
            float x = (slice * size + c.r * (size - 1.0) + 0.5) / (size * size);
            float y = (c.g * (size - 1.0) + 0.5) / size;
            return textureLod(lookup, vec2(x, y), 0.0).rgb;
        }
        void main()
        {
            vec3 c = clamp(texture(texture0, fragTexCoord).rgb, 0.0, 1.0);
            float blue = c.b * (size - 1.0);
            float slice = floor(blue);
            vec3 graded = mix(sampleSlice(slice, c), sampleSlice(min(slice + 1.0, size - 1.0), c), blue - slice);
            finalColor = vec4(mix(c, graded, intensity), 1.0);
        }
        """;

    readonly Shader _shader;
    readonly int _lookup, _size, _intensity;
    Texture2D _table;
    int _tableId = -1, _tableVersion = -1;

    public ColorLookupPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The colour look-up shader did not compile; see the raylib warnings above.");
        _lookup = Raylib.GetShaderLocation(_shader, "lookup");
        _size = Raylib.GetShaderLocation(_shader, "size");
        _intensity = Raylib.GetShaderLocation(_shader, "intensity");
    }

    /// <summary>The first enabled look-up effect that has a texture, or null.</summary>
    public static ColorLookup? Active(RenderRegistry render)
    {
        foreach (var effect in render.PostEffects)
            if (effect.LookupTexture != null && effect.Size > 1 && effect.Intensity > 0f) return effect;
        return null;
    }

    /// <summary>Draws the scene texture over the given screen area, graded.</summary>
    public void Draw(Texture2D scene, ColorLookup effect, Rectangle screen)
    {
        Upload(effect.LookupTexture!);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The table is bound after the shader switch: every batch flush forgets the extra textures.
        Raylib.BeginShaderMode(_shader);
            Raylib.SetShaderValueTexture(_shader, _lookup, _table);
            Raylib.SetShaderValue(_shader, _size, (float)effect.Size, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _intensity, Math.Clamp(effect.Intensity, 0f, 1f), ShaderUniformDataType.Float);
            SceneTarget.DrawUpright(scene, screen);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_tableId >= 0) Raylib.UnloadTexture(_table);
        Raylib.UnloadShader(_shader);
    }

    // The table is read at its exact level with no mipmaps or bias, so it keeps its own copy rather than
    // sharing the scene's texture cache.
    unsafe void Upload(Engine.Texture table)
    {
        if (table.Id == _tableId && table.Version == _tableVersion) return;
        if (_tableId >= 0) Raylib.UnloadTexture(_table);
        fixed (byte* pixels = table.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = table.Width, Height = table.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _table = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_table, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_table, TextureWrap.Clamp);
        _tableId = table.Id;
        _tableVersion = table.Version;
    }
}
