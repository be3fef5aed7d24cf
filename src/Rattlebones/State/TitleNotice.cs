using Rattlebones.Engine.Scenes;

namespace Rattlebones.State;

/// <summary>A notice for the title screen of this run (for example that a damaged save was moved aside), in
/// English and Korean; a notice without its Korean text shows the English one.</summary>
public sealed record TitleNotice(string? English, string? Korean = null)
{
    public string? For(bool korean) => korean && !string.IsNullOrWhiteSpace(Korean) ? Korean : English;

    /// <summary>The notice the run was handed, or null once it has been read (or when there was none).</summary>
    public static TitleNotice? Of(GameHost host) => host.Get<TitleNotice>();

    /// <summary>The notice has been read: it is gone for the rest of the run.</summary>
    public static void Read(GameHost host) => host.Set(new TitleNotice(English: null));
}
