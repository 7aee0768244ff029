-- Calls start(done), waits inside a routine until done has been called, and gives what done was given.
return function(start)
    local isDone, result = false, nil
    start(function(value) isDone, result = true, value end)
    while not isDone do Routine.NextFrame() end
    return result
end
