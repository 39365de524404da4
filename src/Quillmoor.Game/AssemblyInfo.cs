using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Quillmoor.Game.Tests")]
[assembly: InternalsVisibleTo("Quillmoor.Desktop")]
[assembly: InternalsVisibleTo("Quillmoor.Desktop.Tests")]
[assembly: InternalsVisibleTo("Balance")]
