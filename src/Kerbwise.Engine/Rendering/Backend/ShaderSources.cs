/*
 * Holds the shader text that the backend compiles into its lit, unlit, sky-independent depth and
 * instanced programs. A vertex shader's outputs must match by name and type the inputs of the
 * fragment shader it is paired with, and each fragment shader here serves both a plain and an
 * instanced vertex shader. Uniform names are the strings the C# side passes to Set and SetMatrix,
 * so renaming one means changing both places.
 */
namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>
/// GLSL 330 programs of the renderer (they run on Mesa's software rasteriser too). Attribute and uniform
/// names follow Raylib's defaults so its streamed batches can use the unlit program.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Passes on the world position for lights and fog, and the same point in the sun's clip space
    /// for the shadow lookup. texST scales by xy and shifts by zw: with (2, 2, 0.5, 0) a U of 0.25
    /// becomes 1.0. The normal gets w = 0 so that translation does not affect it.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec4 texST;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            fragLightSpace = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Sunlight is scaled by the average of four shadow samples, so it drops in steps of a quarter;
    /// points outside the map count as lit. The depth bias stops surfaces shadowing themselves and
    /// grows as light grazes them: 0.0008 facing the sun, 0.00125 at a cosine of 0.5. A point light
    /// fades with the square of the remaining range, so halfway out a quarter is left. Emission is
    /// added after lighting, so shadows do not dim it, and fog comes last, leaving alpha alone.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float emission;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];
        out vec4 finalColor;

        float sunShadow(vec3 n)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, -sunDirection)), 0.0008);
            float lit = 0.0;
            for (int x = -1; x <= 1; x += 2)
                for (int y = -1; y <= 1; y += 2)
                    lit += (p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel * 0.5).r) ? 0.0 : 1.0;
            return lit * 0.25;
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // Meshes wind clockwise, so OpenGL calls their front faces back faces.
            if (gl_FrontFacing)
                n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            float shadow = (shadowsOn == 1 && diffuse > 0.0) ? sunShadow(n) : 1.0;
            vec3 light = ambientColor + sunColor * diffuse * shadow;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositions[i].xyz - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointPositions[i].w, 0.0, 1.0);
                light += pointColors[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
            }
            vec3 color = base.rgb * light + base.rgb * emission + emissionColor;
            if (fogParams.x > 0.5)
            {
                float dist = length(viewPosition - fragPosition);
                float f = fogParams.x < 1.5 ? clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0)
                        : fogParams.x < 2.5 ? 1.0 - exp(-fogParams.w * dist)
                        : 1.0 - exp(-pow(fogParams.w * dist, 2.0));
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// Serves two routes. For stored meshes DrawMesh sets mvp and matModel; for streamed triangles
    /// and labels Raylib's batch fills in mvp from its current matrices when it flushes, and
    /// matModel is identity because the vertices are already in world space. fragPosition is needed
    /// for the fog distance.
    /// </summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 texST;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Multiplies texture, material, tint and vertex colour, so a white factor changes nothing.
    /// Additive surfaces fade to black in fog, as mixing in the fog colour would add it to the
    /// background a second time: at f = 0.75 a quarter of their light is left. With density 0.01 at
    /// distance 50, exponential fog gives f of about 0.39 and the squared kind about 0.22.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        // Raylib's batch resets colDiffuse to white, so the material colour has its own name.
        uniform vec4 matColor;
        uniform vec4 tintColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        uniform int additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * matColor * tintColor * fragColor;
            if (fogParams.x > 0.5)
            {
                float dist = length(viewPosition - fragPosition);
                float f = fogParams.x < 1.5 ? clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0)
                        : fogParams.x < 2.5 ? 1.0 - exp(-fogParams.w * dist)
                        : 1.0 - exp(-pow(fogParams.w * dist, 2.0));
                if (additive == 1)
                    c.rgb *= 1.0 - f;
                else
                    c.rgb = mix(c.rgb, fogColor, f);
            }
            finalColor = c;
        }
        """;

    /// <summary>
    /// RenderShadows supplies mvp as the caster's world matrix times the sun's view-projection. No
    /// texture coordinates are passed on, so a shadow follows the triangles and not the texture's
    /// alpha.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a constant nobody reads back; what counts is the depth OpenGL stores for each
    /// fragment, which sunShadow samples later.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    // Instanced variants: the placement comes per instance (attribute instanceTransform), the view-projection as a uniform.
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
        uniform mat4 lightVP;
        uniform vec4 texST;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            fragLightSpace = lightVP * world;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// The outputs equal those of UnlitVertex, so both link with UnlitFragment. The world position
    /// comes from the instance attribute, which is why DrawInstanced sets no matModel.
    /// </summary>
    public const string UnlitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
        uniform vec4 texST;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            fragPosition = world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Reads right to left: the placement first, then the sun's view-projection, which
    /// RenderShadows passes as viewProjection. A mat4 attribute takes four consecutive locations,
    /// one per column, and the location looked up in DrawInstances is the first of them.
    /// </summary>
    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
        void main()
        {
            gl_Position = viewProjection * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;
}
