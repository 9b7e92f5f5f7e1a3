#version 330

// The colour shader: the tinted texel is turned into hue, saturation and value, the hue is
// turned by adjust.x (1 = a full turn), saturation and value are scaled by 1 + adjust.y and
// 1 + adjust.z, alpha by 1 + adjust.w. The engine's ColorAdjust.Apply is the same formula.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 adjust;

out vec4 finalColor;

vec3 rgbToHsv(vec3 c)
{
    float maxC = max(c.r, max(c.g, c.b));
    float minC = min(c.r, min(c.g, c.b));
    float delta = maxC - minC;
    float h = 0.0;
    if (delta > 1e-6)
    {
        if (maxC == c.r)
        {
            h = (c.g - c.b) / delta;
        }
        else if (maxC == c.g)
        {
            h = 2.0 + (c.b - c.r) / delta;
        }
        else
        {
            h = 4.0 + (c.r - c.g) / delta;
        }

        h = fract(h / 6.0);
    }

    float s = maxC <= 1e-6 ? 0.0 : delta / maxC;
    return vec3(h, s, maxC);
}

float hsvChannel(float n, vec3 hsv)
{
    float x = mod(n + fract(hsv.x) * 6.0, 6.0);
    return hsv.z - hsv.z * hsv.y * max(0.0, min(x, min(4.0 - x, 1.0)));
}

vec3 hsvToRgb(vec3 hsv)
{
    return vec3(hsvChannel(5.0, hsv), hsvChannel(3.0, hsv), hsvChannel(1.0, hsv));
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    vec3 straight = texel.a > 0.0 ? min(texel.rgb / texel.a, vec3(1.0)) : vec3(0.0);
    vec4 color = vec4(straight, texel.a) * fragColor;

    vec3 hsv = rgbToHsv(color.rgb);
    hsv.x = fract(hsv.x + adjust.x);
    hsv.y = clamp(hsv.y * (1.0 + adjust.y), 0.0, 1.0);
    hsv.z = clamp(hsv.z * (1.0 + adjust.z), 0.0, 1.0);
    float alpha = clamp(color.a * (1.0 + adjust.w), 0.0, 1.0);

    finalColor = vec4(hsvToRgb(hsv) * alpha, alpha);
}
