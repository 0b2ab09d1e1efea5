// Tests run side by side: each thread has its own current world (with its settings store), and log
// capture and a swapped file layer hold for the test that set them. Only the tests of the process's log
// file and console take the process to themselves (ProcessLogCollection).
