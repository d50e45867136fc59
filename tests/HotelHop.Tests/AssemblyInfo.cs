// The game keeps a few shared values (the chosen character, the registered advert layer), so tests
// that run games must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
