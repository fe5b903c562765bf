using System.Diagnostics.CodeAnalysis;

// The release is trimmed with our own assemblies kept whole. The engine's reflection reaches only
// into the game's own types (behaviours and their hooks, routines started by name, bound operations,
// singleton fields, template fields) and into List<T> and arrays of them, so the trimmer's warnings
// about these few places do not apply. Each is named, so reflection anywhere else still warns.
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "type", Target = "T:Scrollfire.Platform.Objects.HookMasks",
    Justification = "Looks up hook overrides on behaviour types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2026", Scope = "type", Target = "T:Scrollfire.Platform.Objects.SingletonFields",
    Justification = "Lists the game's own assemblies' types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2065", Scope = "type", Target = "T:Scrollfire.Platform.Objects.SingletonFields",
    Justification = "Reads static fields of the game's own types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "type", Target = "T:Scrollfire.Platform.Objects.TemplateCopier",
    Justification = "Copies fields of behaviours and plain records, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2072", Scope = "type", Target = "T:Scrollfire.Platform.Objects.TemplateCopier",
    Justification = "Makes List<T> with a capacity, a constructor the runtime itself keeps.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "type", Target = "T:Scrollfire.Platform.Routines.RoutineMethods",
    Justification = "Finds routines by name on behaviour types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2060", Scope = "type", Target = "T:Scrollfire.Platform.Routines.RoutineMethods",
    Justification = "Makes an open delegate over a behaviour type, which partial trimming keeps whole; the release is compiled just in time where ahead-of-time code is missing.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2072", Scope = "type", Target = "T:Scrollfire.Platform.Ui.UiEvent",
    Justification = "Copies UI events, whose types partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2075", Scope = "type", Target = "T:Scrollfire.Platform.Ui.UiEvent",
    Justification = "Finds bound operations on behaviour types, which partial trimming keeps whole.")]
