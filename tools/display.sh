#!/usr/bin/env bash
# The one way every check starts a virtual display. Source it, then:
#   display_start [Xvfb options...]   starts Xvfb on a display number it picks itself (the first free
#                                     one, told back through -displayfd, so two runs never collide),
#                                     exports DISPLAY and sets DISPLAY_PID; returns 1 if it did not start
#   display_stop                      ends that server politely and waits for it, so it removes its own
#                                     lock and socket (a SIGKILL leaves them behind for the next run)
# A script that starts one calls display_stop from its own exit trap.

DISPLAY_PID=""
_display_fifo=""

display_start() {
    command -v Xvfb > /dev/null || { echo "display: Xvfb is needed (apt-get install -y xvfb libgl1-mesa-dri)" >&2; return 1; }
    _display_fifo=$(mktemp -u "${TMPDIR:-/tmp}/display.XXXXXX")
    mkfifo "$_display_fifo" || return 1
    Xvfb -displayfd 3 -screen 0 1600x900x24 -nolisten tcp "$@" 3> "$_display_fifo" > /dev/null 2>&1 &
    DISPLAY_PID=$!
    local number=""
    # The server writes its number once it accepts clients; a server that failed closes the pipe empty.
    read -r -t 30 number < "$_display_fifo"
    rm -f "$_display_fifo"
    if [ -z "$number" ]; then
        display_stop
        echo "display: Xvfb did not start" >&2
        return 1
    fi
    export DISPLAY=":$number"
}

display_stop() {
    [ -n "$DISPLAY_PID" ] || return 0
    kill -TERM "$DISPLAY_PID" 2> /dev/null
    local _
    for _ in $(seq 1 50); do kill -0 "$DISPLAY_PID" 2> /dev/null || break; sleep 0.1; done
    kill -KILL "$DISPLAY_PID" 2> /dev/null
    wait "$DISPLAY_PID" 2> /dev/null
    DISPLAY_PID=""
}
