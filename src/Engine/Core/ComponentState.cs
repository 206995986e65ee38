namespace CoopCommand.Engine;

/// <summary>Where a component is in its life. The runtime moves it on in one place
/// (<c>Runtime_Lifecycle.cs</c>); the hooks named are the ones that ran to get there.</summary>
internal enum ComponentState : byte
{
    /// <summary>Attached; no hook has run (its object is held back while its scene or copy is built, or
    /// inactive).</summary>
    Created,

    /// <summary><see cref="Component.Awake"/> ran; not enabled (the component is disabled or its object
    /// inactive) and never started.</summary>
    Awake,

    /// <summary><see cref="Component.OnEnable"/> ran; <see cref="Component.Start"/> is due at the start of
    /// the next frame.</summary>
    Enabled,

    /// <summary><see cref="Component.Start"/> ran; Update and LateUpdate run while it stays so.</summary>
    Started,

    /// <summary>Started once, then <see cref="Component.OnDisable"/> ran; enabling it again runs OnEnable
    /// but not Start.</summary>
    Disabled,

    /// <summary>Its object was destroyed; no hook runs again.</summary>
    Removed,
}
