using System.Diagnostics.CodeAnalysis;

// The app names its types and members in Italian with words joined by underscores, and the same names
// are its vocabulary across screens, so the rule against underscores does not apply here.
[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Scope = "namespaceanddescendants", Target = "~N:Velmora.Traduttore", Justification = "Italian names joined by underscores are the app's naming convention.")]
