namespace Vorbly.Desktop;

/// <summary>
/// The sub-commands this build knows. The command line only recognises a verb that was added
/// here, so a feature brings its verb along and the parser and the help text need no change.
/// </summary>
public sealed class Verbs
{
    private readonly List<Verb> verbs = [];

    public IReadOnlyList<Verb> All => verbs;

    public Verbs Add(Verb verb)
    {
        ArgumentNullException.ThrowIfNull(verb);
        if (verb.Name.Length == 0 || verb.Name.StartsWith('-') || verb.Name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"'{verb.Name}' cannot be a verb name", nameof(verb));
        if (Find(verb.Name) is not null) throw new ArgumentException($"the verb '{verb.Name}' is already added", nameof(verb));
        verbs.Add(verb);
        return this;
    }

    public Verb? Find(string name) => verbs.FirstOrDefault(v => v.Name == name);
}
