using System.Diagnostics.CodeAnalysis;

// The release is trimmed with our own assemblies kept whole. The engine's reflection reaches only
// into the game's own types (behaviours and their hooks, routines started by name, bound operations,
// singleton fields, template fields) and into the lists, arrays, sets and dictionaries they hold, so
// the trimmer's warnings about these few places do not apply. Each is named, so reflection anywhere
// else still warns.
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "type", Target = "T:Scrollfire.Platform.Objects.HookMasks",
    Justification = "Looks up hook overrides on behaviour types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2026", Scope = "type", Target = "T:Scrollfire.Platform.Objects.SingletonFields",
    Justification = "Lists the game's own assemblies' types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2065", Scope = "type", Target = "T:Scrollfire.Platform.Objects.SingletonFields",
    Justification = "Reads static fields of the game's own types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "type", Target = "T:Scrollfire.Platform.Objects.FieldPlan",
    Justification = "Plans the copy of the fields of behaviours and plain records, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2075", Scope = "type", Target = "T:Scrollfire.Platform.Objects.FieldPlan",
    Justification = "Walks up to the base types of behaviours and plain records, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "type", Target = "T:Scrollfire.Platform.Objects.ValueCopies",
    Justification = "Reads the fields of structs behaviours hold; the trimmer keeps every field of a struct, as its layout needs them.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2055", Scope = "type", Target = "T:Scrollfire.Platform.Objects.ValueCopies",
    Justification = "Closes the copier's own collection copies over the element types behaviours hold; the release is compiled just in time where ahead-of-time code is missing.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2067", Scope = "type", Target = "T:Scrollfire.Platform.Objects.ValueCopies",
    Justification = "Makes the copier's own collection copies, whose constructors partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "type", Target = "T:Scrollfire.Platform.Routines.RoutineMethods",
    Justification = "Finds routines by name on behaviour types, which partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2060", Scope = "type", Target = "T:Scrollfire.Platform.Routines.RoutineMethods",
    Justification = "Makes an open delegate over a behaviour type, which partial trimming keeps whole; the release is compiled just in time where ahead-of-time code is missing.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2072", Scope = "type", Target = "T:Scrollfire.Platform.Ui.UiEvent",
    Justification = "Copies UI events, whose types partial trimming keeps whole.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2075", Scope = "type", Target = "T:Scrollfire.Platform.Ui.UiEvent",
    Justification = "Finds bound operations on behaviour types, which partial trimming keeps whole.")]
