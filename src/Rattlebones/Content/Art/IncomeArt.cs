using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The pictures of the mine and alchemy screens, drawn in the game's pixel style: the mine's entrance in its three
/// states, the alchemist's flask with its bubbling frames in each liquid, and the result effects (smoke, sparkles,
/// the jackpot's rays). Drawn once, on first use, and packed into one sheet.
/// </summary>
public sealed class IncomeArt
{
    public const int BubbleFrames = 4;

    private static readonly Lazy<IncomeArt> Shared = new(() => new IncomeArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, SpriteImage[]> _flasks = new(StringComparer.Ordinal);

    private IncomeArt()
    {
        MineIdle = Sprites.Centred("mine-idle", MineArt.Draw(MineArt.State.Idle), 1f);
        MineWorking = Sprites.Centred("mine-working", MineArt.Draw(MineArt.State.Working), 1f);
        MineReady = Sprites.Centred("mine-ready", MineArt.Draw(MineArt.State.Ready), 1f);
        var all = new List<SpriteImage> { MineIdle, MineWorking, MineReady };
        foreach ((string liquid, Ramp ramp) in FlaskArt.Liquids)
        {
            var frames = new SpriteImage[BubbleFrames];
            for (int f = 0; f < BubbleFrames; f++)
            {
                frames[f] = Sprites.Centred($"flask-{liquid}-{f}", FlaskArt.Flask(ramp, f), 1f);
            }

            _flasks[liquid] = frames;
            all.AddRange(frames);
        }

        Smoke = Sprites.Centred("alchemy-smoke", FlaskArt.Smoke(), 1f);
        Sparkles = Sprites.Centred("alchemy-sparkles", FlaskArt.Sparkles(), 1f);
        Rays = Sprites.Centred("alchemy-rays", FlaskArt.Rays(), 1f);
        all.AddRange([Smoke, Sparkles, Rays]);
        Category = new ArtCategory("income", all, 512);
    }

    public static IncomeArt Get => Shared.Value;

    public SpriteImage MineIdle { get; }
    public SpriteImage MineWorking { get; }
    public SpriteImage MineReady { get; }
    public SpriteImage Smoke { get; }
    public SpriteImage Sparkles { get; }
    public SpriteImage Rays { get; }
    internal ArtCategory Category { get; }

    /// <summary>A bubbling frame of the flask filled with a liquid of <see cref="FlaskArt.Liquids"/> (by mood, or
    /// "brew" while it works); any frame number wraps.</summary>
    public SpriteImage Flask(string liquid, int frame)
    {
        SpriteImage[] frames = _flasks.TryGetValue(liquid, out SpriteImage[]? found) ? found : _flasks[FlaskArt.Brew];
        return frames[((frame % BubbleFrames) + BubbleFrames) % BubbleFrames];
    }

    internal static Vector2 V(float x, float y) => new(x, y);
}
