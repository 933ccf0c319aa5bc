using System.Text.Json.Serialization;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Data;

/// <summary>
/// An authored colour gradient of the catalogue, read from JSON as a colour string or a list of colour keys.
/// Wraps the engine's <see cref="Gradient"/>, which the JSON generator cannot describe by itself.
/// </summary>
[JsonConverter(typeof(GradientJsonConverter))]
public sealed class ColorGradient(Gradient gradient)
{
    /// <summary>White, everywhere.</summary>
    public static ColorGradient White => new(Gradient.Constant(Color.White));

    public Gradient gradient { get; } = gradient ?? throw new ArgumentNullException(nameof(gradient));

    public Color Evaluate(float t) => gradient.Evaluate(t);
}
