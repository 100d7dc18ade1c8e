# Where the dragon breaks through: a turning rift of dark violet, thinning to a pale rim.
effect blackhole
bone s root 0 0
part s purple path M22.0 0.0 L21.3 2.3 L19.1 4.5 L15.6 6.4 L11.0 7.8 L5.7 8.7 L0.0 9.0 L-5.7 8.7 L-11.0 7.8 L-15.6 6.4 L-19.1 4.5 L-21.3 2.3 L-22.0 0.0 L-21.3 -2.3 L-19.1 -4.5 L-15.6 -6.4 L-11.0 -7.8 L-5.7 -8.7 L-0.0 -9.0 L5.7 -8.7 L11.0 -7.8 L15.6 -6.4 L19.1 -4.5 L21.3 -2.3 Z M18.0 0.0 L17.4 -1.9 L15.6 -3.7 L12.7 -5.2 L9.0 -6.4 L4.7 -7.1 L0.0 -7.4 L-4.7 -7.1 L-9.0 -6.4 L-12.7 -5.2 L-15.6 -3.7 L-17.4 -1.9 L-18.0 -0.0 L-17.4 1.9 L-15.6 3.7 L-12.7 5.2 L-9.0 6.4 L-4.7 7.1 L-0.0 7.4 L4.7 7.1 L9.0 6.4 L12.7 5.2 L15.6 3.7 L17.4 1.9 Z
part s dark ellipse 0 0 30 12
part s purple.shadow path M-12 -1 Q0 -6 12 -1 Q0 -3 -12 -1 Z
part s purple.light path M-10 2 Q0 6 10 2 Q0 4 -10 2 Z
pose a s 0
pose b s 0 0 -1
clip blackhole 4 8 loop a b
