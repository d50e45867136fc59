#!/usr/bin/env bash
# The report every package check prints: a line per check (ok or FAIL), the time each stage took,
# and how many failed. Source it, then:
#   check_report NAME STAGE...   names the check and its stages, in the order the times are printed
#   ok TEXT / fail TEXT          one line for a check that held or did not
#   stage / stage_end STAGE      times the work between them as that stage
#   finish                       prints the times and the count of failures, exits 1 if any failed

check_report() {
    _check_name=$1
    shift
    _check_stages=("$@")
    failures=0
    declare -gA took=()
    stage_start=0
}

ok() { echo "$_check_name: ok   $1"; }
fail() { echo "$_check_name: FAIL $1"; failures=$((failures + 1)); }
stage() { stage_start=$(date +%s.%N); }
stage_end() { took[$1]=$(awk -v a="$stage_start" -v b="$(date +%s.%N)" 'BEGIN { printf "%.0f", b - a }'); }

finish() {
    local line="" name
    for name in "${_check_stages[@]}"; do
        line+="$name ${took[$name]:-0} s, "
    done
    echo "$_check_name: took ${line%, }"
    echo "$_check_name: $failures failed"
    [ "$failures" -eq 0 ] || exit 1
    exit 0
}
