namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>
/// GLSL 330 programs of the renderer (they run on Mesa's software rasteriser too). Attribute and uniform
/// names follow Raylib's defaults so its streamed batches can use the unlit program.
/// </summary>
internal static class ShaderSources
{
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
        uniform vec4 pointSpots[4];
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
                vec3 l = d / max(dist, 0.0001);
                float fall = clamp(1.0 - dist / pointPositions[i].w, 0.0, 1.0);
                float cone = 1.0;
                if (pointSpots[i].w > -1.5)
                    cone = smoothstep(pointSpots[i].w, mix(pointSpots[i].w, 1.0, 0.25), dot(-l, pointSpots[i].xyz));
                light += pointColors[i] * max(dot(n, l), 0.0) * fall * fall * cone;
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

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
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

    // The sky seen along each pixel's view ray: a gradient from the horizon up to the zenith, the sun's
    // disc and halo, drifting clouds on a far plane, and stars that fade in at night.
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform float sunCos;
        uniform float stars;
        uniform float clouds;
        uniform vec3 cloudColor;
        uniform float skyTime;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float hash3(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 45.164))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        void main()
        {
            vec2 ndc = vec2(fragTexCoord.x * 2.0 - 1.0, 1.0 - fragTexCoord.y * 2.0);
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float up = dir.y;
            vec3 color;
            if (up >= 0.0)
                color = mix(horizonColor, zenithColor, pow(up, 0.6));
            else
                color = mix(horizonColor, groundColor, clamp(-up * 6.0, 0.0, 1.0));

            float s = dot(dir, toSun);
            color += sunColor * (pow(max(s, 0.0), 48.0) * 0.35 + pow(max(s, 0.0), 6.0) * 0.12);

            if (stars > 0.0 && up > 0.0)
            {
                vec3 p = dir * 420.0;
                vec3 cell = floor(p);
                float h = hash3(cell);
                float d = length(fract(p) - 0.5);
                float star = step(0.9975, h) * smoothstep(0.45, 0.1, d) * (0.5 + 0.5 * fract(h * 91.0));
                color += vec3(star * stars * smoothstep(0.0, 0.25, up));
            }

            float disc = smoothstep(sunCos, sunCos + 0.00012, s);
            if (clouds > 0.0 && up > 0.01)
            {
                vec2 uv = dir.xz / (up + 0.08) * 1.6 + vec2(skyTime * 0.004, skyTime * 0.0015);
                float n = noise(uv) * 0.55 + noise(uv * 2.3 + 7.1) * 0.3 + noise(uv * 5.1 + 3.7) * 0.15;
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, n) * smoothstep(0.01, 0.2, up);
                vec3 shade = mix(cloudColor * 0.72, cloudColor, smoothstep(0.3, 1.0, n));
                color = mix(color, shade, cover * 0.92);
                disc *= 1.0 - cover;
            }

            color = mix(color, sunColor * 1.2, disc);
            finalColor = vec4(color, 1.0);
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
