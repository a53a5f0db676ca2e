# Shared by the bench scripts (source it): the median of rounds with their spread, and the load
# average, so a figure from a busy machine says how busy it was instead of keeping its best round.

# Reads numbers, one a line; prints "median (min–max, N rounds)".
spread() {
    sort -g | awk '{ v[NR] = $1 } END {
        if (NR == 0) { print "n/a"; exit }
        m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
        printf "%.4g (%.4g–%.4g, %d round%s)\n", m, v[1], v[NR], NR, NR == 1 ? "" : "s" }'
}

# Reads numbers, one a line; prints the median alone.
median() {
    sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "nan"; else print NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

# The machine's load average over 1, 5 and 15 minutes.
load() { cut -d' ' -f1-3 /proc/loadavg; }

# Reads numbers, one a line; prints "lowest–highest".
range() { sort -g | awk 'NR == 1 { lo = $1 } { hi = $1 } END { if (NR) printf "%s–%s\n", lo, hi }'; }
