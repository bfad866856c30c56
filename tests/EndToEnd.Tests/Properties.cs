// Each window test runs the real app on its own display; run side by side they starve one another of CPU under
// software GL, and a person's timings (a press, a sparkle, a tenth of a second between two sounds) smear.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
