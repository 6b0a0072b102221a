namespace Vorbly.Platform;

/// <summary>
/// The one judge of a call into a component that threw. Every engine call into a component sits
/// in a <c>try</c> whose <c>catch</c> is filtered through <see cref="Absorbs"/>: under
/// <see cref="FaultPolicy.Rethrow"/> the filter declines and the exception flies on untouched
/// (its stack intact, the debugger stopping where it was thrown); under
/// <see cref="FaultPolicy.CarryOn"/> it is reported and swallowed, and the caller goes on with the
/// next component. A component that fails every frame is reported once, not sixty times a second.
/// </summary>
internal sealed class FaultGuard(Log log)
{
    private readonly HashSet<(Type Type, string Callback)> reported = [];

    public FaultPolicy Policy { get; set; } = FaultPolicy.Rethrow;

    /// <summary>True when the fault is taken care of here and the caller should carry on.</summary>
    public bool Absorbs(Component component, string callback, Exception fault)
    {
        if (Policy == FaultPolicy.Rethrow) return false;
        var type = component.GetType();
        if (reported.Add((type, callback)))
            log.Error($"{type.Name} on '{component.Name}' failed in {callback}: {fault.Message}\n{fault}");
        return true;
    }
}
