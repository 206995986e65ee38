namespace CoopCommand.Engine;

/// <summary>An event whose listeners a copy takes over, with listeners on the original's components
/// turned to the copy's.</summary>
internal interface ICloneableEvent
{
    object CloneWith(Func<Delegate, Delegate> remap);
}
