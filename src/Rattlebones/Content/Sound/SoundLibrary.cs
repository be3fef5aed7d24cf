using System.Collections.Concurrent;
using System.Diagnostics;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>
/// Every sound of the game, made by the synthesiser. The effects are made on a background task as soon as the
/// library is created (a few tens of milliseconds). The six music loops are long, so each is made on a
/// background task of its own: <see cref="Warm"/> starts them at boot, the menu music first, and
/// <see cref="GetMusic"/> (or <see cref="Music"/>[i]) waits only if that track is not finished yet. Everything is deterministic: the same build makes the same samples.
/// With a music cache the finished loops live on disk, not in memory: a loop asked for is checked against its file
/// and then read from it a block at a time as it plays, so no loop of some four megabytes is carried through a
/// fight.
/// </summary>
public sealed class SoundLibrary
{
    public const int EffectRate = 44100;
    public const int MusicRate = 44100;
    public const int MusicCount = 6;

    private static readonly object SharedLock = new();
    private static SoundLibrary? _shared;

    private readonly object _musicLock = new();
    // A made loop: the clip when it is held in memory, null when it is kept on disk and read back on demand.
    private readonly Task<PcmClip?>?[] _music = new Task<PcmClip?>?[MusicCount];

    // The loop last read back from disk, with its track number.
    private int _readIndex = -1;
    private readonly bool[] _rendered = new bool[MusicCount];
    private Task<PcmClip>? _read;
    private readonly TimeSpan?[] _musicTimes = new TimeSpan?[MusicCount];
    private bool _warming;
    private readonly MusicCache? _cache;
    private readonly ConcurrentDictionary<int, PcmClip> _monsterAttacks = new();
    private readonly ConcurrentDictionary<int, PcmClip> _monsterDeaths = new();
    private readonly ConcurrentDictionary<int, PcmClip> _skillCasts = new();

    private readonly Task<Effects> _effects;

    /// <summary>Starts making the effects in the background at once; the first read of one of them waits for
    /// the rest (tens of milliseconds).</summary>
    /// <param name="cache">Where finished music loops are kept between starts; null to make them every time.</param>
    public SoundLibrary(MusicCache? cache = null)
    {
        _cache = cache;
        _effects = Task.Run(() =>
        {
            var watch = Stopwatch.StartNew();
            var ui = Array.AsReadOnly(UiSounds.Build(EffectRate));
            var hero = Array.AsReadOnly(CombatSounds.HeroAttacks(EffectRate));
            var skull = CombatSounds.SkullDeath(EffectRate);
            return new Effects(ui, hero, skull, watch.Elapsed);
        });
        Music = new MusicList(this);
    }

    /// <summary>Makes the shared library with a music cache, unless it was made already (then it is returned as
    /// it is). The game calls it first thing, before anything plays.</summary>
    public static SoundLibrary StartShared(MusicCache cache)
    {
        lock (SharedLock)
        {
            return _shared ??= new SoundLibrary(cache);
        }
    }

    /// <summary>The library of the running game, made on first use.</summary>
    public static SoundLibrary Shared
    {
        get
        {
            lock (SharedLock)
            {
                return _shared ??= new SoundLibrary();
            }
        }
    }

    /// <summary>The interface sounds by index, 0 to 18.</summary>
    public IReadOnlyList<PcmClip> UI => Made.UI;

    /// <summary>The hero's attack sounds; one is picked at random for each blow.</summary>
    public IReadOnlyList<PcmClip> HeroAttacks => Made.HeroAttacks;

    /// <summary>A skull fighter falling apart.</summary>
    public PcmClip SkullDeath => Made.SkullDeath;

    /// <summary>The music loops by index: 0 menu, 1 training, 2 conquest, 3 ranking battle, 4 combined force,
    /// 5 master raid. Reading a track waits until it is made.</summary>
    public IReadOnlyList<PcmClip> Music { get; }

    private Effects Made => _effects.GetAwaiter().GetResult();

    /// <summary>The blow of the monster template with this id (its family's voice at its own pitch).</summary>
    public PcmClip MonsterAttack(int templateId) =>
        _monsterAttacks.GetOrAdd(templateId, id => CombatSounds.MonsterAttack(EffectRate, id));

    /// <summary>The death of the monster template with this id.</summary>
    public PcmClip MonsterDeath(int templateId) =>
        _monsterDeaths.GetOrAdd(templateId, id => CombatSounds.MonsterDeath(EffectRate, id));

    /// <summary>The cast of active skill <paramref name="id"/> (0-11), timed to its blow.</summary>
    public PcmClip SkillCast(int id) =>
        _skillCasts.GetOrAdd(id, i => SkillSounds.Cast(EffectRate, i));

    /// <summary>Starts making the music in the background, one loop after another from the menu music on (each
    /// loop is itself made on several threads): made side by side, their working buffers of some sixty megabytes
    /// each would all be alive at once. A loop asked for before its turn is made at once. Safe to call again.</summary>
    public SoundLibrary Warm()
    {
        lock (_musicLock)
        {
            if (_warming)
            {
                return this;
            }

            _warming = true;
        }

        Task.Run(() =>
        {
            for (int i = 0; i < MusicCount; i++)
            {
                // A loop that failed is reported by whoever plays it; the rest are still made.
                Start(i).ContinueWith(static _ => { }, TaskScheduler.Default).Wait();

                // The loop's working buffers are large-object garbage, which waits for a full collection; without
                // one the next loop's buffers come on top and the process swells by hundreds of megabytes. This runs
                // while the title shows, beside the game, in the background. A loop found on disk left none.
                if (Volatile.Read(ref _rendered[i]))
                {
                    GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
                }
            }
        });
        return this;
    }

    public Task<PcmClip> GetMusicAsync(int index)
    {
        Task<PcmClip?> made = Start(index);

        // Without a cache every loop is held, so the making itself is the answer.
        return _cache == null ? made! : ReadWhenMade(made, index);
    }

    private async Task<PcmClip> ReadWhenMade(Task<PcmClip?> made, int index)
    {
        PcmClip? held = await made.ConfigureAwait(false);
        return held ?? await ReadBack(index).ConfigureAwait(false);
    }

    /// <summary>The track; waits for it if it is still being made (or read back from disk).</summary>
    public PcmClip GetMusic(int index)
    {
        PcmClip? held = Start(index).GetAwaiter().GetResult();
        return held ?? ReadBack(index).GetAwaiter().GetResult();
    }

    /// <summary>True once the track can be had without waiting. A loop kept on disk starts being read back in
    /// the background when it is asked about, so asking again on later frames sees it ready.</summary>
    public bool IsMusicReady(int index)
    {
        Task<PcmClip?> made = Start(index);
        if (!made.IsCompletedSuccessfully)
        {
            return false;
        }

        return made.Result != null || ReadBack(index).IsCompletedSuccessfully;
    }

    /// <summary>How long the track took to make, once it is made.</summary>
    public TimeSpan? MusicGenerationTime(int index)
    {
        CheckMusicIndex(index);
        lock (_musicLock)
        {
            return _musicTimes[index];
        }
    }

    /// <summary>Writes every effect, one sample of each monster family, the skill casts and all music as wave files.</summary>
    public IReadOnlyList<string> ExportWav(string directory)
    {
        Directory.CreateDirectory(directory);
        var clips = new List<PcmClip>(UI);
        clips.AddRange(HeroAttacks);
        clips.Add(SkullDeath);
        foreach (int id in new[] { 0, 11, 25, 40, MonsterFamilies.MasterId })
        {
            clips.Add(MonsterAttack(id));
            clips.Add(MonsterDeath(id));
        }

        for (int id = 0; id < SkillSounds.Count; id++)
        {
            clips.Add(SkillCast(id));
        }

        Warm();
        for (int i = 0; i < MusicCount; i++)
        {
            clips.Add(GetMusic(i));
        }

        var paths = new List<string>();
        foreach (var clip in clips)
        {
            string path = Path.Combine(directory, clip.Name + ".wav");
            WavFile.Write(clip, path);
            paths.Add(path);
        }

        return paths;
    }

    private Task<PcmClip?> Start(int index)
    {
        CheckMusicIndex(index);
        lock (_musicLock)
        {
            return _music[index] ??= Task.Run(() =>
            {
                var watch = Stopwatch.StartNew();
                PcmClip? held = null;
                if (_cache == null || !_cache.Holds(MusicTracks.Names[index], MusicRate))
                {
                    PcmClip made = MusicTracks.Render(index, MusicRate);
                    Volatile.Write(ref _rendered[index], true);

                    // A loop the cache could not keep stays in memory; it cannot be read back.
                    held = _cache != null && _cache.Save(made) ? null : made;
                    if (held == null)
                    {
                        // Just made, so hand it over instead of reading it back if it is asked for next.
                        Remember(index, made);
                    }
                }

                lock (_musicLock)
                {
                    _musicTimes[index] = watch.Elapsed;
                }

                return held;
            });
        }
    }

    /// <summary>The disk copy of a made loop, read in the background; the one before it is let go.</summary>
    private Task<PcmClip> ReadBack(int index)
    {
        lock (_musicLock)
        {
            if (_readIndex != index || _read == null || _read.IsFaulted)
            {
                _readIndex = index;
                _read = Task.Run(() => ReadOrMake(index));
            }

            return _read;
        }
    }

    private void Remember(int index, PcmClip clip)
    {
        lock (_musicLock)
        {
            _readIndex = index;
            _read = Task.FromResult(clip);
        }
    }

    private PcmClip ReadOrMake(int index)
    {
        string name = MusicTracks.Names[index];
        PcmClip? clip = _cache!.TryLoad(name, MusicRate);
        if (clip == null)
        {
            // The file went bad since it was checked: make the loop again and keep the mended copy.
            clip = MusicTracks.Render(index, MusicRate);
            _cache.Save(clip);
        }

        return clip;
    }

    private sealed record Effects(IReadOnlyList<PcmClip> UI, IReadOnlyList<PcmClip> HeroAttacks, PcmClip SkullDeath, TimeSpan Time);

    private static void CheckMusicIndex(int index)
    {
        if (index < 0 || index >= MusicCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Music tracks are numbered 0 to {MusicCount - 1}.");
        }
    }
}
