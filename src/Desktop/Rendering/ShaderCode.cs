namespace CoopCommand.Desktop.Rendering;

/// <summary>GLSL of the two world shaders. Attribute and uniform names are Raylib's defaults so that it binds
/// them; the instance matrix is pinned to a location of its own, clear of Raylib's fixed attribute slots.
/// The lit shader takes each instance's colour and lighting from its matrix (see <see cref="InstanceTint"/>) times its
/// corner's colour, which merged meshes carry and Raylib sets to white for the meshes without one.</summary>
internal static class ShaderCode
{
    /// <summary>Lights and fogs each vertex: the meshes are low-poly and small, so per pixel would look no
    /// different and cost more in software rendering; the wide floor takes a mesh cut into a grid.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            bool unlit = tint.a < 0.0;
            tint.a = abs(tint.a);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            tint *= vertexColor;
            vec3 color = tint.rgb * colDiffuse.rgb;
            if (!unlit)
            {
                vec3 n = normalize(mat3(model) * vertexNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                color *= ambient + lightColor * diffuse;
            }
            float distance = length(world.xyz - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(color, fogColor, fog), tint.a * colDiffuse.a);
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        out float fragStrength;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // The disc is flat (y = 0), so its height scale is free to carry the shadow's strength.
            fragStrength = instanceTransform[1][1];
            gl_Position = mvp * world;
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        in float fragStrength;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float edge = 1.0 - smoothstep(0.35, 1.0, r);
            float distance = length(fragPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * fragStrength * edge * (1.0 - fog));
        }
        """;
}
