// Each class is a collection of its own and the classes run side by side (every game run has a
// display, a sound server and a data folder of its own); the longest start first.
[assembly: TestCollectionOrderer("Barricade.Window.Tests.LongRunsFirst", "Barricade.Window.Tests")]
