using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The looks of the feedback effects, read from "Data/Particles.json": named curves (lists of [time, value]
/// points, passed through smoothly), named gradients, and one <see cref="ParticleLook"/> per effect of
/// <see cref="FeedbackParticles.Effects"/>. A missing or damaged file, an effect it lacks, and a member that
/// cannot work are each logged with the file and entry, and replaced by a neutral value, so every effect
/// still shows.
/// </summary>
public sealed class ParticleLooks
{
    public const string FileName = "Data/Particles.json";
    private const string Tag = "Particles";

    /// <summary>Size-over-life curves by name: [time, value] points, time 0..1.</summary>
    public Dictionary<string, float[][]> curves = [];
    /// <summary>Colour-over-life gradients by name.</summary>
    public Dictionary<string, ColorGradient> gradients = [];
    /// <summary>Effect name → its look.</summary>
    public Dictionary<string, ParticleLook> effects = [];

    /// <summary>Reads the looks from the content folder (or <paramref name="file"/>); never null.</summary>
    public static ParticleLooks Load(string? file = null)
    {
        string path = file ?? ContentFiles.PathOf(FileName);
        ParticleLooks? looks = ContentFiles.ReadJson(path, DataJsonContext.Default.ParticleLooks);
        if (looks is null)
        {
            Log.Warning(Tag, $"Every feedback effect takes the neutral look instead of {path}");
            looks = new ParticleLooks();
        }
        looks.Repair(path);
        return looks;
    }

    /// <summary>The look of <paramref name="effect"/> (the neutral look for a name the file does not have).</summary>
    public ParticleLook Look(string effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        return effects.TryGetValue(effect, out ParticleLook? look) ? look : ParticleLook.Neutral();
    }

    private void Repair(string file)
    {
        curves ??= [];
        gradients ??= [];
        effects = new Dictionary<string, ParticleLook>(effects ?? [], StringComparer.Ordinal);
        var resolvedCurves = new Dictionary<string, AnimationCurve?>(StringComparer.Ordinal);
        foreach ((string name, float[][] points) in curves) resolvedCurves[name] = Curve(file, name, points);
        foreach (string effect in FeedbackParticles.Effects)
        {
            if (effects.TryGetValue(effect, out ParticleLook? look) && look is not null) continue;
            Log.Error(Tag, $"{file}: no look for effect '{effect}'; using a neutral one");
            effects[effect] = ParticleLook.Neutral();
        }
        foreach ((string effect, ParticleLook look) in effects)
        {
            var entry = new Entry(file, effect);
            look.sprite ??= ParticleLook.Neutral().sprite;
            look.lifetime = entry.Range(look.lifetime, nameof(look.lifetime), 0.5f, positive: true);
            look.speed = entry.Range(look.speed, nameof(look.speed), 1f);
            look.size = entry.Range(look.size, nameof(look.size), 0.2f, positive: true);
            look.rotation = entry.Range(look.rotation, nameof(look.rotation), 0f);
            look.rotationSpeed = entry.Range(look.rotationSpeed, nameof(look.rotationSpeed), 0f);
            if (look.color is not { Length: 1 or 2 })
            {
                entry.Complain("color needs one or two colours; using white");
                look.color = [Color.White];
            }
            if (!(look.burst >= 0f) || !(look.rate >= 0f) || !(look.duration > 0f) || look.maxParticles < 0)
            {
                entry.Complain("burst, rate and maxParticles must not be negative and duration must be positive; using a 12-particle burst");
                (look.burst, look.rate, look.duration, look.maxParticles) = (12f, 0f, 0.2f, 0);
            }
            if (look.shape is { direction.Length: not 2 } shape)
            {
                entry.Complain("shape.direction needs two numbers; emitting upwards");
                shape.direction = [0f, 1f];
            }
            look.sizeCurve = look.sizeOverLifetime is null ? null : Named(entry, "curve", look.sizeOverLifetime, resolvedCurves);
            look.colorGradient = look.colorOverLifetime is null ? null : Named(entry, "gradient", look.colorOverLifetime, gradients)?.gradient;
        }
    }

    private static T? Named<T>(Entry entry, string kind, string name, Dictionary<string, T> known) where T : class?
    {
        if (known.TryGetValue(name, out T? value)) return value;
        entry.Complain($"no {kind} named '{name}'; using none");
        return null;
    }

    private static AnimationCurve? Curve(string file, string name, float[][]? points)
    {
        if (points is { Length: > 0 } && Array.TrueForAll(points, p => p is { Length: 2 } && p[0] is >= 0f and <= 1f && float.IsFinite(p[1])))
        {
            var keys = new (float, float)[points.Length];
            for (int i = 0; i < points.Length; i++) keys[i] = (points[i][0], points[i][1]);
            return AnimationCurve.Smooth(keys);
        }
        Log.Error(Tag, $"{file}: curve '{name}' needs [time 0..1, value] points; effects using it keep their size");
        return null;
    }

    // One effect's entry of the file, for its error lines.
    private readonly record struct Entry(string file, string effect)
    {
        public void Complain(string problem) => Log.Error(Tag, $"{file}: effect '{effect}': {problem}");

        public float[] Range(float[]? values, string member, float neutral, bool positive = false)
        {
            if (values is { Length: 1 or 2 } && Array.TrueForAll(values, float.IsFinite) && (!positive || Array.TrueForAll(values, v => v > 0f)))
                return values;
            Complain($"{member} needs one or two{(positive ? " positive" : "")} numbers; using {neutral}");
            return [neutral];
        }
    }
}
