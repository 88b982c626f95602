using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A window template found under "TW/" + name: one more copy per <see cref="Instantiate"/>.</summary>
public sealed class TWTemplate
{
    internal TWTemplate(string name) => Name = name;

    public string Name { get; }
    public string Path => TW.TemplateRoot + Name;

    public GameObject? Instantiate() => Resources.Instantiate(Path);
}
