namespace Rattlebones.State;

/// <summary>A notice for the title screen of this run (for example that a damaged save was moved aside), in
/// English and Korean; a notice without its Korean text shows the English one.</summary>
public sealed record TitleNotice(string? English, string? Korean = null)
{
    public string? For(bool korean) => korean && !string.IsNullOrWhiteSpace(Korean) ? Korean : English;
}
