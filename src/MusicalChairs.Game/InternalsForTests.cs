using System.Runtime.CompilerServices;

// Tests read a component's private state (a loader's records, for one) without making it public.
[assembly: InternalsVisibleTo("MusicalChairs.Game.Tests")]
